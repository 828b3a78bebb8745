/*
 * Selects the curve Easing.Apply uses; a Tween starts on OutQuad, although default(Ease) is
 * Linear.
 */
namespace Shatterbloom.Platform;

public enum Ease { Linear, OutQuad, InQuad, InOutQuad, OutBack, OutCubic }
