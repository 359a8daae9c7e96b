using System.Globalization;

namespace ZQ_Glimmerbay;

/// <summary>What the preference store keeps of one slot. A value that makes no sense reads as a fresh slot.</summary>
public sealed class DailyRewardStore(int index)
{
    private readonly string stateKey = $"DailyReward_{index}_State";
    private readonly string dateKey = $"DailyReward_{index}_Date";
    private readonly string timerKey = $"DailyReward_{index}_Timer";
    private readonly string timestampKey = $"DailyReward_{index}_Timestamp";

    /// <summary>The local date, as it is stored.</summary>
    public static string Today => Clock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private RewardState StoredState => (RewardState)Prefs.GetInt(stateKey);

    /// <summary>The state that a sequence slot was given today, if any.</summary>
    public RewardState? LoadTodaysState() =>
        Prefs.GetString(dateKey) == Today && Enum.IsDefined(StoredState) ? StoredState : null;

    public void SaveTodaysState(RewardState state)
    {
        Prefs.SetInt(stateKey, (int)state);
        Prefs.SetString(dateKey, Today);
        Prefs.Flush();
    }

    public void DeleteTodaysState()
    {
        Prefs.Delete(stateKey);
        Prefs.Delete(dateKey);
    }

    /// <summary>The seconds left of a timed slot, less the time since they were written; never more than a whole wait.</summary>
    public float LoadTimer(float timeToClaim)
    {
        if (!Enum.IsDefined(StoredState) || LoadTimestamp() is not { } written) return timeToClaim;

        var elapsed = (Clock.UtcNow - written.ToUniversalTime()).TotalSeconds;
        return (float)Math.Clamp(Prefs.GetFloat(timerKey, timeToClaim) - elapsed, 0, timeToClaim);
    }

    public void SaveTimer(RewardState state, float remainingTime)
    {
        Prefs.SetFloat(timerKey, remainingTime);
        Prefs.SetString(timestampKey, Clock.Now.ToBinary().ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt(stateKey, (int)state);
        Prefs.Flush();
    }

    private DateTime? LoadTimestamp()
    {
        if (!long.TryParse(Prefs.GetString(timestampKey), CultureInfo.InvariantCulture, out var binary)) return null;

        try
        {
            return DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
