using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Rewards;

/// <summary>The coin that the count-up drops: it pops out, flies into the coin total, which gives a little bump, and goes.</summary>
public sealed class CountUpCoin : Behaviour
{
    private const float PopTime = 0.18f;
    private const float FlightTime = 0.42f;

    public SceneObject target = null!;

    protected override void OnStart()
    {
        Transform.LocalScale = new Vector3(0.4f);
        Scene.Tweens.Scale(Object, new Vector3(1.25f), PopTime).SetEase(Ease.OutBack).OnComplete(Fly);
    }

    private void Fly()
    {
        Scene.Tweens.Scale(Object, new Vector3(0.7f), FlightTime).SetEase(Ease.InQuad);
        Scene.Tweens.Move(Object, target.Transform.Position, FlightTime).SetEase(Ease.InQuad).OnComplete(Land);
    }

    private void Land()
    {
        Scene.Tweens.PunchPosition(target, new Vector3(0, -14, 0), 0.3f, vibrato: 4);
        Scene.Destroy(Object);
    }
}
