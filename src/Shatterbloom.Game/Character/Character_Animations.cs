using Shatterbloom.Platform;

namespace Shatterbloom.Game.Character;

/// <summary>
/// Steers a character from the keyboard through its animation state machine: the axes feed "Walk" and "Turn",
/// left shift feeds "Run", and space during a run starts a jump. What the parameters do is up to the animator.
/// </summary>
public sealed class Character_Animations : Behaviour, IReadsArrowKeys
{
    private const float Sprint = 0.2f;

    private Animator animator = null!;
    private float v;
    private float h;
    private float run;

    protected override void OnStart() =>
        animator = Object.GetComponent<Animator>() ?? throw new InvalidOperationException($"'{Object.Name}' has no animator to steer.");

    protected override void OnFrame()
    {
        v = Input.GetAxis("Vertical");
        h = Input.GetAxis("Horizontal");
        // "Run" is what the last physics step wrote, so shift must have been held through one before space counts.
        // While the focus ring shows, Space presses its button instead.
        if (animator.GetFloat("Run") == Sprint && Input.GetKeyDown(Key.Space) && !Scene.Focus.Visible) animator.SetBool("Jump", true);
        run = Input.GetKey(Key.LeftShift) ? Sprint : 0f;
    }

    protected override void OnPhysicsStep()
    {
        animator.SetFloat("Walk", v);
        animator.SetFloat("Run", run);
        animator.SetFloat("Turn", h);
    }
}
