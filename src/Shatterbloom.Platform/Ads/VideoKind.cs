namespace Shatterbloom.Platform;

/// <summary>What a video placement shows: a rewarded video (watched to the end before it closes) or a plain one that can be skipped.</summary>
public enum VideoKind { Rewarded, NonRewarded }
