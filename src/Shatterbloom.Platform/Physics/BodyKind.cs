/*
 * Tells whether the solver moves a body (Dynamic) or its transform does.
 */
namespace Shatterbloom.Platform;

public enum BodyKind { Static, Kinematic, Dynamic }
