using System.Text.Json;
using Glimmerbay.Desktop.StandIns;
using Havrel.Mediation;
using Havrel.Mediation.ApplovinMax;

namespace Glimmerbay.Driver;

public sealed partial class GameDriver
{
    /// <summary>The ad network's stand-in, which can be told to have no ads or to fail.</summary>
    public LocalAdNetwork AdNetwork => (LocalAdNetwork)Host.Services.Get<IMaxClient>();

    public bool IsAdShown => Shows(PlaceholderAd.NAME);

    /// <summary>Waits until a rewarded ad is ready, and the buttons that offer one have noticed.</summary>
    public GameDriver WaitForAd()
    {
        WaitUntil(() => HVMediation.IsRewardedReady).Wait(seconds: 1.05f);
        return this;
    }

    /// <summary>Watches the ad on screen to its end, and closes it.</summary>
    public GameDriver WatchAd()
    {
        Require(PlaceholderAd.NAME);
        Wait(PlaceholderAd.SECONDS + 0.1f);
        return CloseAd();
    }

    public GameDriver CloseAd()
    {
        Press($"{PlaceholderAd.NAME}/Close");
        return this;
    }

    /// <summary>
    /// What a service has received since the installation, each as its values in order: "resource Sink 100 1 Hammer Level6".
    /// A set of fields reads "{key=value key=value}".
    /// </summary>
    public List<string> EventsSent(string service = LocalGameAnalytics.SERVICE)
    {
        var path = DataFile(EventFile.FILE_NAME);
        return
        [
            .. from line in File.Exists(path) ? File.ReadAllLines(path) : []
               let sent = JsonDocument.Parse(line).RootElement
               where sent.GetProperty("service").GetString() == service
               let values = sent.EnumerateObject().Where(member => member.Name is not ("time" or "service"))
               select string.Join(' ', values.Select(member => DescribeValue(member.Value)))
        ];
    }

    private static string DescribeValue(JsonElement value) => value.ValueKind == JsonValueKind.Object
        ? $"{{{string.Join(' ', value.EnumerateObject().Select(field => $"{field.Name}={field.Value}"))}}}"
        : value.ToString();
}
