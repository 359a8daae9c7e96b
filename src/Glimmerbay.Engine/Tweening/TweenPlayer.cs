namespace Glimmerbay.Engine.Tweening;

/// <summary>Advances the launch's tweens in the order they were made.</summary>
internal sealed class TweenPlayer
{
    private readonly List<Tween> tweens = [];

    public void Add(Tween tween) => tweens.Add(tween);

    /// <summary>Kills the tweens of one target, or all of them.</summary>
    public void Kill(ILifetime? target)
    {
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            if (target is null || tweens[i].Target == target) tweens[i].Kill();
        }
    }

    public void Advance(float gameDelta, float realDelta)
    {
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsInSequence) continue;
            try
            {
                tween.Advance(tween.UsesRealTime ? realDelta : gameDelta);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                tween.Kill();
            }
        }

        tweens.RemoveAll(tween => !tween.IsPlaying);
    }
}
