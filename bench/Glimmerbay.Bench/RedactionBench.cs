using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Havrel.Core;

namespace Glimmerbay.Bench;

/// <summary>
/// How long hiding a request's secrets takes in hostile answers of 1 MB, in milliseconds, the median and the slowest of a few
/// runs after a first one, which also checks that no secret is left:
/// redact_flood_ms for the key over and over, redact_spread_ms for secrets whose characters lie as far apart as a gap may,
/// between characters that show nothing (also percent-escaped, in redact_spread_escaped_ms), redact_near_ms for a signature that lacks its last character, over and over,
/// redact_escaped_ms for secrets escaped twice, and redact_foreign_ms for random characters beyond ASCII; and redact_label_us,
/// the microseconds that one short text takes, such as a line of the QA configuration screen.
/// </summary>
internal static class RedactionBench
{
    private const int ANSWER_LENGTH = 1 << 20;
    private const int WIDEST_GAP = 255;
    private const string TOKEN = "bench-tester-token";
    private const string SHARED_KEY = "bench-shared-key";

    /// <summary>How many short texts, as the QA configuration screen shows, are timed together.</summary>
    private const int LABELS = 10_000;

    public static bool Run(int runs, int seed) => Report.Holds(seed, () =>
    {
        var signature = Convert.ToBase64String(SHA256.HashData(Encoding.ASCII.GetBytes($"signature {seed}")))[..^1];
        var request = new HVRequest("https://api.example.org/") { Secrets = { TOKEN, SHARED_KEY }, Signatures = { signature } };
        var random = new Random(seed);
        (string Name, string Answer)[] answers =
        [
            ("flood", Repeated(SHARED_KEY)),
            ("spread", Repeated(string.Concat(new[] { TOKEN, signature, SHARED_KEY }.Select(secret => Spread(secret, "\u034F"))))),
            ("spread_escaped", Repeated(string.Concat(new[] { TOKEN, signature, SHARED_KEY }.Select(secret => Spread(secret, "%E2%80%8B"))))),
            ("near", Repeated(Spread(signature[..^1], ".") + " ")),
            ("escaped", Repeated(string.Concat((TOKEN + signature).Select(character => $"%25{(int)character:X2}")))),
            ("foreign", string.Concat(Enumerable.Range(0, ANSWER_LENGTH).Select(_ => (char)random.Next(0x100, 0xD800)))),
        ];

        foreach (var (name, answer) in answers)
        {
            if (new[] { TOKEN, SHARED_KEY, signature }.Any(request.Redact(answer).Contains))
                throw new InvalidOperationException($"A secret stands in the {name} answer.");

            List<double> times = [];
            for (var run = 0; run < runs; run++)
            {
                var clock = Stopwatch.StartNew();
                request.Redact(answer);
                times.Add(clock.Elapsed.TotalMilliseconds);
            }

            Report.Figure($"redact_{name}_ms", Report.Percentile(times, 50));
            Report.Figure($"redact_{name}_slowest_ms", times.Max());
        }

        var labels = Stopwatch.StartNew();
        for (var label = 0; label < LABELS; label++) request.Redact($"Difficulty cohort {label}");
        Report.Figure("redact_label_us", labels.Elapsed.TotalMicroseconds / LABELS);
    });

    private static string Repeated(string part) =>
        new StringBuilder(ANSWER_LENGTH + part.Length).Insert(0, part, ANSWER_LENGTH / part.Length + 1).ToString(0, ANSWER_LENGTH);

    /// <summary>The secret with as many of <paramref name="between"/> between each two of its characters as a gap may hold.</summary>
    private static string Spread(string secret, string between) => string.Join(
        new StringBuilder().Insert(0, between, WIDEST_GAP / between.Length).ToString(), secret.AsEnumerable());
}
