using Shatterbloom.Platform;

namespace Shatterbloom.Game.Character;

/// <summary>
/// The buttons of the faces corner: step each part of the shown character's face through its expressions, and
/// switch to the next character. Each character keeps its own chosen expressions while another one is shown, and
/// the name label, when there is one, names the character on show.
/// </summary>
public sealed class ChangeFaces : Behaviour
{
    public PlayFaceAnimations? faceAnimations;
    public int totalEyeExpressions;
    public int totalMouthExpressions;
    public List<SceneObject> charPlaceFaceAnim = new();
    public Text? nameLabel;
    private int curCharInt;

    protected override void OnStart()
    {
        if (charPlaceFaceAnim.Count == 0)
        {
            Log.Write($"'{Object.Name}' has no characters to show.");
            return;
        }
        Show(0);
    }

    public void NextLeftEyeAnim()
    {
        if (faceAnimations is null) return;
        faceAnimations.leftEye = (Eyes_Expressions)Next((int)faceAnimations.leftEye, totalEyeExpressions);
    }

    public void NextRightEyeAnim()
    {
        if (faceAnimations is null) return;
        faceAnimations.rightEye = (Eyes_Expressions)Next((int)faceAnimations.rightEye, totalEyeExpressions);
    }

    public void NextMouthAnim()
    {
        if (faceAnimations is null) return;
        faceAnimations.Mouth = (Mouth_Expressions)Next((int)faceAnimations.Mouth, totalMouthExpressions);
    }

    public void ChangeCurrentActiveCharacter()
    {
        if (charPlaceFaceAnim.Count == 0) return;
        charPlaceFaceAnim[curCharInt].SetActive(false);
        curCharInt = curCharInt < charPlaceFaceAnim.Count - 1 ? curCharInt + 1 : 0;
        Show(curCharInt);
    }

    /// <summary>Up by one until the total is reached, then back to the first expression.</summary>
    private static int Next(int value, int total) => value < total ? value + 1 : 0;

    private void Show(int index)
    {
        var character = charPlaceFaceAnim[index];
        character.SetActive(true);
        faceAnimations = character.GetComponent<PlayFaceAnimations>();
        if (nameLabel is not null) nameLabel.Value = character.Name;
    }
}
