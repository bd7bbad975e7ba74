namespace Game.Scripting;

/// <summary>The shared record's mode and level in the report, so that a run shows what it played.</summary>
internal sealed class CoreReportFields : IScriptExtension
{
    public void Register()
    {
        ReportFields.Register("level", () => GlobalGameHandler.Level_number);
        ReportFields.Register("mode", () =>
            GlobalGameHandler.hundradPins ? "hundredPins" : GlobalGameHandler.isOvO ? "twoPlayers" : "career");
    }
}
