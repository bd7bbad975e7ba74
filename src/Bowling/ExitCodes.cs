namespace Bowling;

/// <summary>How a run ended, as the process exit code (the README and --help list them).</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>No window could open (no display).</summary>
    public const int NoDisplay = 1;

    /// <summary>A bad command line or script: an unknown option, a malformed line, an unknown scene or UI name.</summary>
    public const int Usage = 2;

    /// <summary>Another copy of the game holds the data folder.</summary>
    public const int DataFolderInUse = 3;

    /// <summary>The game failed with an unexpected error; a crash report is in the state folder.</summary>
    public const int Crash = Engine.CrashReport.ExitCode;

    /// <summary>The stress run found faults (its table lists them).</summary>
    public const int StressFaults = 5;
}
