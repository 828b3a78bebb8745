/*
 * Outcome passed to a video's callback; Failed also covers a placement not ready or another ad
 * showing.
 */
namespace Shatterbloom.Platform;

public enum ShowResult { Failed = 0, Skipped = 1, Finished = 2 }
