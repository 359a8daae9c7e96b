using CheckpointStackData = ZQ_Glimmerbay.CheckpointSaveData.CheckpointStackData;

namespace ZQ_Glimmerbay;

/// <summary>Which containers a checkpoint keeps, and in what state they come back.</summary>
public static class CheckpointContainers
{
    private const int COINS_COMPARED = 3;

    /// <summary>The containers that can be offered for rent, in the order the offer passes from one to the other.</summary>
    private static readonly int[] RentableSlots = [BoardManager.FIRST_RENTABLE, BoardManager.SECOND_RENTABLE];

    /// <summary>Every container but one merely rented before its level. Only the unlocked ones keep their coins.</summary>
    public static List<CheckpointStackData> CaptureValidStacksDataOnly(ContainerStack[] stacks, int playerLevel)
    {
        List<CheckpointStackData> entries = [];
        foreach (var stack in stacks)
        {
            var isEarned = ShouldStackBeUnlockedAtLevel(stack, playerLevel);
            var isBoughtEarly = !isEarned && stack.IsUsable;
            if (!isEarned && stack.IsRented) continue;
            entries.Add(new CheckpointStackData
            {
                stackIndex = stack.Index,
                isLocked = !isEarned && !isBoughtEarly,
                isRented = stack.IsRented,
                wasManuallyUnlocked = stack.StateManager.WasManuallyUnlocked || isBoughtEarly,
                coins = isEarned || isBoughtEarly ? SavedCoins.CaptureCoinsDataNew(stack) : [],
            });
        }

        return entries;
    }

    /// <summary>Writes the entries' flags over what the area's rules gave the containers. A rent starts afresh.</summary>
    public static void RestoreStates(ContainerStack[] stacks, List<CheckpointStackData> entries, int playerLevel)
    {
        var rented = entries.Find(entry => entry.isRented && RentableSlots.Contains(entry.stackIndex))?.stackIndex;
        foreach (var entry in entries)
        {
            if (stacks.ElementAtOrDefault(entry.stackIndex) is not { } stack) continue;
            var isOpen = entry.stackIndex != rented && ShouldStackBeUnlocked(stack, entry, playerLevel);
            stack.StateManager.StateData.isLocked = !isOpen;
            stack.StateManager.StateData.wasManuallyUnlocked = isOpen && entry.wasManuallyUnlocked;
        }

        var rentable = rented ?? RentableSlots.Where(index => stacks[index].IsLocked).Cast<int?>().FirstOrDefault();
        foreach (var stack in stacks)
        {
            var state = stack.StateManager;
            state.IsAvailableForRenting = stack.Index == rentable;
            state.IsAvailableForClaim = stack.IsLocked && stack.Index != rentable && playerLevel >= stack.UnlockAtPlayerLevel;
            stack.RefreshFromFlags();
            if (stack.Index == rented) state.StartRent(ContainerStateManager.MAX_RENT_TIME);
        }
    }

    /// <summary>A quick comparison: the number of coins in each container, and its lowest few.</summary>
    public static bool IsBoardStateDifferent(ContainerStack[] stacks, List<CheckpointStackData> entries) =>
        entries.Count != stacks.Length
        || stacks.Any(stack => !Matches(stack, entries.Find(entry => entry.stackIndex == stack.Index)));

    private static bool Matches(ContainerStack stack, CheckpointStackData? entry) =>
        entry?.coins.Count == stack.Count
        && SavedCoins.CaptureCoinsDataNew(stack).Take(COINS_COMPARED).Zip(entry.coins)
            .All(pair => pair.First.level == pair.Second.level && pair.First.isRainbow == pair.Second.isRainbow);

    private static bool ShouldStackBeUnlockedAtLevel(ContainerStack stack, int playerLevel)
    {
        if (stack.Index == 0) return true;
        if (stack.UnlockAtPlayerLevel > 0) return playerLevel >= stack.UnlockAtPlayerLevel;
        return stack.StateManager.WasManuallyUnlocked || playerLevel >= DefaultUnlockLevel(stack.Index);
    }

    private static int DefaultUnlockLevel(int stackIndex) => stackIndex switch
    {
        1 => 5,
        2 => 8,
        3 => 12,
        4 => 16,
        _ => 4 * stackIndex + 1,
    };

    /// <summary>Reaching its level does not open the container that is offered for rent, here no more than in play.</summary>
    private static bool ShouldStackBeUnlocked(ContainerStack stack, CheckpointStackData entry, int playerLevel)
    {
        if (entry.isLocked) return false;
        if (entry.wasManuallyUnlocked || entry.coins.Count > 0) return true;
        return playerLevel >= stack.UnlockAtPlayerLevel && !stack.StateManager.IsAvailableForRenting;
    }
}
