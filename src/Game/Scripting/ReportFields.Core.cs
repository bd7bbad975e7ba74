namespace Game.Scripting;

/// <summary>The shared record's mode and level in the report, so that a run shows what it played.</summary>
internal sealed class CoreReportFields : IScriptExtension
{
    public void Register()
    {
        ReportFields.Register("level", () => GlobalGameHandler.Level_number);
        // In the words of the --mode option, so a report's mode can be given back to a run.
        ReportFields.Register("mode", () => MatchModes.Current);
    }
}
