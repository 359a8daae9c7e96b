namespace Glimmerbay.Engine.Tweening;

/// <summary>Tweens on one timeline. Fill it in the frame it is made; it plays once.</summary>
public sealed class Sequence(ILifetime owner) : Tween(owner, 0, null)
{
    /// <summary>Carries the last children over their end, whatever the rounding of their start times.</summary>
    private const float FINAL_NUDGE = 1e-3f;

    private readonly List<Tween> children = [];
    private float lastStart;
    private double shownTime;

    /// <summary>Starts after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(lastStart = Duration, tween);

    /// <summary>Starts together with the last appended tween.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    public Sequence Insert(float time, Tween tween)
    {
        tween.IsInSequence = true;
        children.Add(tween.Delayed(time));
        Duration = Math.Max(Duration, tween.EndTime);
        return this;
    }

    public Sequence AppendPause(float seconds) => Append(new Tween(Target, seconds, null));

    public Sequence AppendCall(Action action) => Append(new Tween(Target, 0, null).OnComplete(action));

    public override void Kill()
    {
        if (!IsPlaying) return;
        foreach (var child in children) child.Kill();
        base.Kill();
    }

    private protected override void Show(double time, bool isOver)
    {
        var delta = (float)(time - shownTime) + (isOver ? FINAL_NUDGE : 0);
        shownTime = time;
        foreach (var child in children) child.Advance(delta);
    }
}
