/*
 * Takes a call from the manager's signals, or made directly, and wraps it in a closure with a
 * description for the log. Send then drops it with a warning in the editor, delivers it if the
 * provider is initialized, or queues it. Delivery runs the provider's own abstract method first
 * and raises the matching callback after it. A provider's Init has to report its result, because a
 * successful OnInitialized is what replays the queue.
 */
namespace Havrel.Analytics;

/// <summary>
/// The base of an analytics provider: it holds calls back until the provider has started, then replays them in order.
/// </summary>
public abstract class HVAnalyticsAbstract<M, S> : HVModuleAbstract<M, HVAnalyticsCallbacks, S>
    where M : HVAnalyticsAbstract<M, S>, new()
    where S : HVModuleSettingsAbstract<S>, new()
{
    /// <summary>A provider that never starts keeps this many of the newest calls.</summary>
    public const int MAX_POOL_EVENTS = 1000;

    private readonly Queue<Action> poolEvents = new();

    protected override HVModule Parent => HVAnalyticsManager.Instance;

    /// <summary>Whether the provider gets the calls of <see cref="HVAnalytics"/>, or only those made to it directly.</summary>
    protected virtual bool ReceivesFanOut => true;

    /// <summary>
    /// The provider gets the parts as an array, while the closure keeps them separate for the
    /// signal that takes this number of parts.
    /// </summary>
    public void SendProgressionEvent(LevelStatus status, string prog01, int score) =>
        SendProgression(status, [prog01], score, () => Callbacks.OnSendProgressionEvent01.Raise(status, prog01, score));

    public void SendProgressionEvent(LevelStatus status, string prog01, string prog02, int score) =>
        SendProgression(status, [prog01, prog02], score,
            () => Callbacks.OnSendProgressionEvent02.Raise(status, prog01, prog02, score));

    public void SendProgressionEvent(LevelStatus status, string prog01, string prog02, string prog03, int score) =>
        SendProgression(status, [prog01, prog02, prog03], score,
            () => Callbacks.OnSendProgressionEvent03.Raise(status, prog01, prog02, prog03, score));

    /// <summary>
    /// The outer braces are part of the text, and the invariant culture fixes the decimal point:
    /// "{Shop:Open ; 1.5}".
    /// </summary>
    public void SendDesignEventSimple(string eventId, float value) => Send("Design", Invariant($"{{{eventId} ; {value}}}"), () =>
    {
        // The service comes first: if this throws, the callback that announces a sent event is not
        // raised.
        DesignEventSimple(eventId, value);
        Callbacks.OnSendDesignEventSimple.Raise(eventId, value);
    });

    public void SendDesignEventDictio(string eventId, Dictionary<string, object> fields, float value)
    {
        // The text is built now, but the fields themselves are read only on delivery, which may
        // come much later.
        var lines = string.Concat(fields.Select(field => $"\n{field.Key} : {TextOf(field.Value)} ;"));
        Send("Design", Invariant($"{eventId}{lines} | value = {value}"), () =>
        {
            DesignEventDictio(eventId, fields, value);
            Callbacks.OnSendDesignEventDictio.Raise(eventId, fields, value);
        });
    }

    public void SendAdEvent(AdAction action, AdType type, string adSdkName, string adPlacement) =>
        Send("Ad", $"{{{action} ; {type} ; {adSdkName} ; {adPlacement}}}", () =>
        {
            AdEvent(action, type, adSdkName, adPlacement);
            Callbacks.OnSendAdEvent.Raise(action, type, adSdkName, adPlacement);
        });

    /// <summary>Keeps a call until the provider reports success.</summary>
    internal void AddPoolEvent(Action call)
    {
        // Drops the oldest call to make room. Testing for equality is enough, because calls are
        // added only here and one at a time.
        if (poolEvents.Count == MAX_POOL_EVENTS) poolEvents.Dequeue();
        poolEvents.Enqueue(call);
    }

    /// <summary>
    /// Null gives an empty string, and numbers look the same in every locale, so 1.5 is "1.5" and
    /// not "1,5".
    /// </summary>
    protected static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    protected override void InitializeCallbacks()
    {
        // Two sets of callbacks meet here: manager belongs to HVAnalyticsManager and says when to
        // start, while Callbacks is this provider's own and says when its start has ended.
        var manager = HVAnalytics.Callbacks;
        Listen(manager.Initialization, Initialize);
        Listen(Callbacks.OnInitialized, SendAllPoolEvents);
        // The two subscriptions above come before this check, so a provider that takes only direct
        // calls still starts and replays its queue.
        if (!ReceivesFanOut) return;

        // The signal's parameter types pick the overload, so each of the three goes to the method
        // with as many parts.
        Listen(manager.OnSendProgressionEvent01, SendProgressionEvent);
        Listen(manager.OnSendProgressionEvent02, SendProgressionEvent);
        Listen(manager.OnSendProgressionEvent03, SendProgressionEvent);
        Listen(manager.OnSendDesignEventSimple, SendDesignEventSimple);
        Listen(manager.OnSendDesignEventDictio, SendDesignEventDictio);
        Listen(manager.OnSendAdEvent, SendAdEvent);
    }

    protected sealed override void InitializeModule() => Init();

    /// <summary>Starts the service's client, and reports how that went.</summary>
    protected abstract void Init();

    /// <param name="parts">One to three, from the coarsest to the finest.</param>
    /// <param name="score">Null when the caller gave none.</param>
    protected abstract void ProgressionEvent(LevelStatus status, string[] parts, int? score);

    protected abstract void DesignEventSimple(string eventId, float value);

    protected abstract void DesignEventDictio(string eventId, Dictionary<string, object> fields, float value);

    protected abstract void AdEvent(AdAction action, AdType type, string adSdkName, string adPlacement);

    /// <summary>An ad event as an id with fields, for a service that has no words for it.</summary>
    protected static (string Id, Dictionary<string, object> Fields) DescribeAdEvent(
        AdAction action, AdType type, string adSdkName, string adPlacement) =>
        (HVAnalytics.CreateEventId($"Ad{action}", $"{type}", adPlacement), new() { ["sdkNetwork"] = adSdkName });

    /// <summary>
    /// The announcement is passed in because each number of parts has its own signal.
    /// </summary>
    private void SendProgression(LevelStatus status, string[] parts, int score, Action announce) =>
        Send("Progression", Invariant($"{{ {status} ; {string.Join(" ; ", parts)} ; {score}}}"), () =>
        {
            // Only the provider sees null for a missing score; the callback still carries
            // NO_SCORE.
            ProgressionEvent(status, parts, score == HVAnalytics.NO_SCORE ? null : score);
            announce();
        });

    private void Send(string kind, string description, Action deliver)
    {
        // Tested before the state, so in the editor a call made through here is neither queued nor
        // delivered, and its callback stays silent.
        if (HVApplication.IsEditor)
        {
            LogWarning($"{kind} Event not sent in Editor: {description}");
        }
        else if (IsInitialized)
        {
            Log($"{kind} Event triggered : {description}");
            deliver();
        }
        else
        {
            // Queues a new pass through Send instead of the bare delivery, so that the replay
            // checks the state again and writes the log line.
            AddPoolEvent(() => Send(kind, description, deliver));
        }
    }

    private void SendAllPoolEvents(bool success)
    {
        // After a failed start the queue stays as it is, ready for a later success.
        if (!success) return;
        Log("Sending all pool events");
        // The queue is copied and emptied first, because a replayed call may queue itself again,
        // and changing a Queue while looping over it throws. Each call has its own Guard, so that
        // one failure does not cost the rest.
        var calls = poolEvents.ToArray();
        poolEvents.Clear();
        foreach (var call in calls) Guard("An exception was raised while sending a pool event :", call);
    }
}
