using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>The short shake of the view: the main camera's animator plays it on the trigger "Shanke".</summary>
public static class CameraShake
{
    public static void Run(Scene scene) => scene.MainCamera?.Object.GetComponent<Animator>()?.SetTrigger("Shanke");
}
