using Shatterbloom.Platform;

namespace Shatterbloom.Game.Character;

/// <summary>
/// The expression objects of one face, a list per face part: entry k shows expression k. A list is empty (the part
/// is not animated) or holds at least eight objects.
/// </summary>
public sealed class FaceAnimations : Behaviour
{
    public List<SceneObject> mouths = new();
    public List<SceneObject> leftEye = new();
    public List<SceneObject> rightEye = new();

    // Only the first expression is switched on here; the others keep what the scene gave them until the next frame.
    protected override void OnStart()
    {
        ShowFirst(leftEye);
        ShowFirst(rightEye);
        ShowFirst(mouths);
    }

    private static void ShowFirst(List<SceneObject> part)
    {
        if (part.Count > 0) part[0].SetActive(true);
    }
}
