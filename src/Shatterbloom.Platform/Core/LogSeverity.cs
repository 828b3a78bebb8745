namespace Shatterbloom.Platform;

/// <summary>How much a log line matters to whoever runs the game.</summary>
public enum LogSeverity
{
    /// <summary>Plain diagnostics: kept in the log, shown on the console only when asked for.</summary>
    Diagnostic,

    /// <summary>A line meant for the player, such as the seed to replay a run with.</summary>
    Notice,

    /// <summary>Something went wrong and the game worked round it (a save kept aside, a save that failed and is retried).</summary>
    Warning,

    /// <summary>Something went wrong and was lost (a hook that threw, a final save that failed).</summary>
    Error,
}
