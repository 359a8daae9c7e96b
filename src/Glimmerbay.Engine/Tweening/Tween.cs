namespace Glimmerbay.Engine.Tweening;

/// <summary>
/// An animation over time. It plays from the moment it is made, reads its starting value when its delay is over, and is
/// killed when its target is destroyed. The default ease is <see cref="Ease.OutQuad"/>.
/// </summary>
public class Tween
{
    public const int FOREVER = -1;

    private const float TOLERANCE = 1e-5f;

    private readonly Func<Action<float>>? begin;
    private Action<float>? apply;
    private Action? completed;
    private Action? killed;
    private Ease ease = Ease.OutQuad;
    private int loops = 1;
    private bool isYoyo;
    private float delay;
    private double elapsed;

    /// <param name="begin">Reads the starting state and returns the function that applies eased progress.</param>
    internal Tween(ILifetime target, float duration, Func<Action<float>>? begin)
    {
        (Target, Duration, this.begin) = (target, duration, begin);
        App.Current.Tweens.Add(this);
    }

    public bool IsPlaying { get; private set; } = true;

    internal ILifetime Target { get; private set; }
    internal bool UsesRealTime { get; private set; }
    internal bool IsInSequence { get; set; }
    internal float EndTime => delay + Duration * Math.Max(loops, 1);
    private protected float Duration { get; set; }

    /// <summary>Animates any number. <paramref name="target"/> is what <see cref="KillAllOf"/> finds it by.</summary>
    public static Tween Value(ILifetime target, float from, float to, float duration, Action<float> set) =>
        new(target, duration, () => t => set(float.Lerp(from, to, t)));

    /// <summary>Animates any colour, starting from what <paramref name="get"/> gives when the tween begins.</summary>
    public static Tween Color(ILifetime target, Func<Color> get, Color to, float duration, Action<Color> set) =>
        new(target, duration, () =>
        {
            var from = get();
            return t => set(Graphics.Color.Lerp(from, to, t));
        });

    /// <summary>Kills every tween of a target, also those that a sequence holds; the sequences play on without them.</summary>
    public static void KillAllOf(ILifetime target) => App.Current.Tweens.Kill(target);

    public static void KillAll() => App.Current.Tweens.Kill(null);

    public Tween Eased(Ease curve)
    {
        ease = curve;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        delay += seconds;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times (or <see cref="FOREVER"/>), every second time backwards if a yoyo.</summary>
    public Tween Looped(int count, bool yoyo = false)
    {
        (loops, isYoyo) = (count, yoyo);
        return this;
    }

    public Tween InRealTime()
    {
        UsesRealTime = true;
        return this;
    }

    /// <summary>Files the tween under another target, out of reach of kills aimed at what it animates.</summary>
    public Tween OwnedBy(ILifetime owner)
    {
        Target = owner;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>Runs when the tween is killed before its end.</summary>
    public Tween OnKill(Action action)
    {
        killed += action;
        return this;
    }

    /// <summary>Stops the tween where it is, without completing it.</summary>
    public virtual void Kill()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        if (!Target.IsDestroyed) killed?.Invoke();
    }

    /// <summary>Awaiting a tween waits until it completes or is killed.</summary>
    public Wait GetAwaiter() => Wait.Until(() => !IsPlaying);

    internal void Advance(float delta)
    {
        if (Target.IsDestroyed) Kill();
        if (!IsPlaying) return;
        elapsed += delta;
        if (elapsed < delay) return;

        var time = elapsed - delay;
        var isOver = loops != FOREVER && time >= Duration * loops - TOLERANCE;
        Show(time, isOver);
        if (!isOver || !IsPlaying) return;
        IsPlaying = false;
        completed?.Invoke();
    }

    private protected virtual void Show(double time, bool isOver)
    {
        var loop = isOver ? loops - 1 : (int)(time / Duration);
        var progress = isOver ? 1 : (float)(time / Duration - loop);
        apply ??= begin?.Invoke();
        apply?.Invoke(ease.Evaluate(isYoyo && loop % 2 == 1 ? 1 - progress : progress));
    }
}
