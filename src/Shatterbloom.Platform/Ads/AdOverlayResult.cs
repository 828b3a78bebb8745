/*
 * Tells a request's Closed handler how the ad ended; only Finished earns the reward.
 */
namespace Shatterbloom.Platform;

public enum AdOverlayResult { Finished, Skipped }
