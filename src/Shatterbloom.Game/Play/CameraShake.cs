using Shatterbloom.Game.Options;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>The short shake of the view: the main camera's animator plays it on the trigger "Shanke", unless the player asked for calmer motion.</summary>
public static class CameraShake
{
    public static void Run(Scene scene)
    {
        if (PlayerOptions.Of(scene.App).CalmMotion) return;
        scene.MainCamera?.Object.GetComponent<Animator>()?.SetTrigger("Shanke");
    }
}
