/*
 * Builds the command line of the benches and runs the one command that the arguments name. Each
 * bench gets one count option beside the shared seed, and its bool becomes the exit status. A
 * bench that needs a process of its own launches this assembly again with a hidden child command.
 * The local functions all add to the same root command, so their calls must come before Parse.
 */
using System.CommandLine;
using Glimmerbay.Bench;

// Recursive lets the option follow a subcommand too, as in "monkey --seed 7".
var seed = new Option<int>("--seed") { Description = "The first seed.", DefaultValueFactory = _ => 1, Recursive = true };
var bench = new RootCommand("Measurements and long runs of Glimmerbay. A broken invariant ends one with a non-zero status.") { seed };

Add("play", "A bot plays from the first launch through every area.", "--games", 10, PlayBench.Run);
Add("monkey", "Random taps, pauses, quits and clock jumps.", "--taps", 30_000, MonkeyBench.Run);
Add("crash", "Kills a process while it saves, and launches again.", "--runs", 25, CrashBench.Run);
Add("frames", "A full board being shuffled, in the real window and against a bare one.", "--shuffles", 2, FramesBench.Run);
Add("qa", "QA mode's configuration screen with a long answer and with a short one, in the real window.", "--seconds", 8, QABench.Run);
Add("redact", "Hiding a request's secrets in hostile answers of 1 MB.", "--runs", 5, RedactionBench.Run);
AddChild(CrashBench.CHILD_COMMAND, CrashBench.PlayUntilKilled);
AddChild(FramesBench.CHILD_COMMAND, FramesBench.MeasureInWindow);
AddChild(YardstickBench.CHILD_COMMAND, YardstickBench.MeasureBusy);
AddChild(QABench.CHILD_COMMAND, QABench.MeasureInWindow);
AddPictures();
AddComparison();
return bench.Parse(args).Invoke();

void Add(string name, string description, string countName, int defaultCount, Func<int, int, bool> run)
{
    var count = new Option<int>(countName) { DefaultValueFactory = _ => defaultCount };
    count.Validators.Add(result =>
    {
        // Judges the text as typed: "0" and "-5" are refused before the bench starts. An omitted
        // option has no token, so its default passes.
        if (result.Tokens is [var token] && token.Value is "0" or ['-', ..]) result.AddError($"{countName} must be at least 1.");
    });
    var command = new Command(name, description) { count };
    // Count comes first, then seed: both are int, so the compiler would not notice a swap.
    command.SetAction(parsed => run(parsed.GetValue(count), parsed.GetValue(seed)) ? 0 : 1);
    bench.Add(command);
}

// Off-screen pictures of a few fixed states, for comparing the look of two builds.
void AddPictures()
{
    var directory = new Argument<string>("directory");
    var command = new Command(PicturesBench.COMMAND) { directory };
    command.Hidden = true;
    command.SetAction(parsed => PicturesBench.Take(parsed.GetRequiredValue(directory), parsed.GetValue(seed)));
    bench.Add(command);
}

// Two folders of such pictures compared pixel by pixel, with a drawing of the differences of each pair.
void AddComparison()
{
    var (before, after, differences) = (new Argument<string>("before"), new Argument<string>("after"), new Argument<string>("differences"));
    var command = new Command(LookComparison.COMMAND) { before, after, differences };
    command.Hidden = true;
    command.SetAction(parsed =>
        LookComparison.Run(parsed.GetRequiredValue(before), parsed.GetRequiredValue(after), parsed.GetRequiredValue(differences)) ? 0 : 1);
    bench.Add(command);
}

// The half of a bench that runs in a process of its own.
void AddChild(string name, Action<string, int> run)
{
    // The order must match what the parent passes. The number's meaning is the child's own:
    // QABench sends seconds of scrolling, YardstickBench a window width.
    var (directory, number) = (new Argument<string>("directory"), new Argument<int>("number"));
    var command = new Command(name) { directory, number };
    command.Hidden = true;
    // No status is returned: a child fails by throwing, which ends it with a non-zero status that
    // its parent checks.
    command.SetAction(parsed => run(parsed.GetRequiredValue(directory), parsed.GetValue(number)));
    bench.Add(command);
}
