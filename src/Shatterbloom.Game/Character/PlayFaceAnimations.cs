using Shatterbloom.Platform;

namespace Shatterbloom.Game.Character;

/// <summary>
/// The expression chosen for each part of a face, applied every frame: whatever sets these fields (a button, the
/// character's mood, an animation) shows on the next frame.
/// </summary>
public sealed class PlayFaceAnimations : Behaviour
{
    private const int Expressions = 8;

    public Eyes_Expressions leftEye;
    public Eyes_Expressions rightEye;
    public Mouth_Expressions Mouth;
    public FaceAnimations faceAnims = null!;

    protected override void OnStart() =>
        faceAnims = Object.GetComponent<FaceAnimations>()
            ?? throw new InvalidOperationException($"'{Object.Name}' has no face to animate.");

    protected override void OnFrame()
    {
        Show(faceAnims.leftEye, (int)leftEye);
        Show(faceAnims.rightEye, (int)rightEye);
        Show(faceAnims.mouths, (int)Mouth);
    }

    // A value outside 0 to 7 leaves the whole part hidden; entries past the eighth are never touched.
    private static void Show(List<SceneObject> part, int chosen)
    {
        if (part.Count == 0) return;
        var count = Math.Min(Expressions, part.Count);
        for (var k = 0; k < count; k++) part[k].SetActive(k == chosen);
    }
}
