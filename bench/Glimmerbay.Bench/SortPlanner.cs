namespace Glimmerbay.Bench;

/// <summary>
/// Looks a few moves ahead for a tidier board, knowing only what a player sees. A container is a string of its coins, bottom
/// first, one character to a value.
/// </summary>
internal sealed class SortPlanner(int capacity)
{
    private const char HIDDEN = '\uFFFE';
    private const char WILD = '\uFFFF';
    private const int POSITIONS_TO_TRY = 120;
    private const int RUN_COST = 100;
    private const int MOVE_COST = 3;

    /// <summary>The moves, as places in <paramref name="stacks"/>, to the best board found. None when nothing is better.</summary>
    public List<(int From, int To)> Plan(IEnumerable<ContainerStack> stacks)
    {
        var start = new Position([.. stacks.Select(Describe)], null, default, 0);
        var (best, bestCost) = (start, CostOf(start));
        HashSet<int> seen = [start.Fingerprint];
        var open = new PriorityQueue<Position, int>([(start, bestCost)]);
        for (var tried = 0; tried < POSITIONS_TO_TRY && open.TryDequeue(out var position, out _); tried++)
        {
            foreach (var next in MovesFrom(position).Where(next => seen.Add(next.Fingerprint)))
            {
                var cost = CostOf(next);
                open.Enqueue(next, cost);
                if (cost < bestCost) (best, bestCost) = (next, cost);
            }
        }

        List<(int, int)> moves = [];
        for (var position = best; position.Previous is not null; position = position.Previous) moves.Insert(0, position.Move);
        return moves;
    }

    public static int CountRuns(ContainerStack stack) => CountRuns(Describe(stack));

    private static string Describe(ContainerStack stack) =>
        string.Concat(stack.Coins.Select(coin => coin.IsWild ? WILD : coin.IsStillHidden ? HIDDEN : (char)coin.Level));

    private static int CountRuns(string coins)
    {
        var runs = 0;
        for (var i = 0; i < coins.Length; i++) runs += i == 0 || coins[i] != coins[i - 1] ? 1 : 0;
        return runs;
    }

    /// <summary>Few runs are good, a container that can merge is best, and long clean stacks break the ties.</summary>
    private int CostOf(Position position)
    {
        var cost = position.Depth * MOVE_COST;
        foreach (var coins in position.Containers)
        {
            var runs = CountRuns(coins);
            cost += runs * RUN_COST;
            if (runs == 1 && coins[0] < HIDDEN) cost -= coins.Length == capacity ? 3 * RUN_COST : 20 + coins.Length * coins.Length / 2;
            if (coins is [.., HIDDEN]) cost -= RUN_COST / 2;
        }

        return cost;
    }

    private IEnumerable<Position> MovesFrom(Position position)
    {
        var containers = position.Containers;
        var firstEmpty = Array.IndexOf(containers, "");
        for (var from = 0; from < containers.Length; from++)
        {
            if (containers[from] is not [.., var top and not HIDDEN] source) continue;
            var run = source.Length - source.AsSpan().TrimEnd(top).Length;
            for (var to = 0; to < containers.Length; to++)
            {
                var target = containers[to];
                var isUseful = target is [.., var under]
                    ? under != HIDDEN && (under == top || under == WILD || top == WILD)
                    : to == firstEmpty && run < source.Length;
                if (to == from || target.Length == capacity || !isUseful) continue;

                var moved = Math.Min(run, capacity - target.Length);
                string[] after = [.. containers];
                (after[from], after[to]) = (source[..^moved], Drop(target, top, moved));
                yield return new Position(after, position, (from, to), position.Depth + 1);
            }
        }
    }

    private static string Drop(string target, char coin, int count)
    {
        var kept = target.TrimEnd(WILD);
        var value = coin == WILD && kept is [.., var beneath and not HIDDEN] ? beneath : coin;
        return kept + new string(value, target.Length - kept.Length + count);
    }

    private sealed record Position(string[] Containers, Position? Previous, (int From, int To) Move, int Depth)
    {
        /// <summary>The same for boards that differ only in the order of their containers, and the same in every run.</summary>
        public int Fingerprint
        {
            get
            {
                var sum = 0;
                foreach (var coins in Containers)
                {
                    var hash = 17;
                    foreach (var coin in coins) hash = (hash ^ coin) * 16777619;
                    sum += hash ^ hash >>> 15;
                }

                return sum;
            }
        }
    }
}
