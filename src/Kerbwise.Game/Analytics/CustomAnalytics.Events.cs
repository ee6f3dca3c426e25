using System.Globalization;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Analytics;

namespace Kerbwise.Game.Analytics;

public partial class CustomAnalytics
{
    /// <summary>The currency of every resource event.</summary>
    public const string Currency = "Coins";

    private static readonly IReadOnlyDictionary<string, string> NoParameters = new Dictionary<string, string>();

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Sends a named event on both channels, spaces replaced by underscores; a failed send is logged, never thrown.</summary>
    public static void eventMessage(string eventName)
    {
        var name = eventName.Replace(" ", "_", StringComparison.Ordinal);
        try
        {
            SendAnalyticsInfomation(name);
            Log.Info("Analytics: " + name);
        }
        catch (Exception e)
        {
            Log.Warning("Analytics: Error in Analytics: " + e.Message);
        }
    }

    /// <summary>A design event once the service is initialised; a custom event with no parameters always.</summary>
    public static void SendAnalyticsInfomation(string FormatedInfo)
    {
        var service = Service;
        if (service is null)
            return;
        if (initiatedOnce)
            service.DesignEvent(FormatedInfo);
        service.CustomEvent(FormatedInfo, NoParameters);
    }

    public static void LevelIsStarted(int number)
    {
        eventMessage(string.Format(CultureInfo.InvariantCulture, "Level_{0}_S", number));
        LevelProgressionGAPROG(number, 0, ProgressionStatus.Start);
    }

    public void LevelIsStarted(int number, bool NotStatic) => LevelIsStarted(number);

    /// <summary>Reports the completion with the whole seconds since the level's time began, then starts the clock again.</summary>
    public void LevelisComplete(int number)
    {
        endTime = Now;
        LevelIsComplete(number, WholeSecondsSinceStart(endTime));
        startTime = Now;
    }

    public static void LevelIsComplete(int number, int timeTaken)
    {
        eventMessage(string.Format(CultureInfo.InvariantCulture, "Level_{0}_C", number));
        LevelProgressionGAPROG(number, timeTaken, ProgressionStatus.Complete);
    }

    /// <summary>Reports the failure with the whole seconds since the level's time began, then starts the clock again.</summary>
    public void LevelisFailed(int number)
    {
        endTime = Now;
        LevelIsFailed(number, WholeSecondsSinceStart(endTime));
        startTime = Now;
    }

    public static void LevelIsFailed(int number, int timeTaken)
    {
        eventMessage(string.Format(CultureInfo.InvariantCulture, "Level_{0}_F", number));
        LevelProgressionGAPROG(number, timeTaken, ProgressionStatus.Fail);
    }

    public static void LevelProgressionGAPROG(int number, int timeTaken, ProgressionStatus gAProgressionStatus)
    {
        if (initiatedOnce)
            Service?.ProgressionEvent(gAProgressionStatus, Num(number), timeTaken);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Level Progression Event : Level {0} : {1} in {2} seconds", number, gAProgressionStatus, timeTaken));
    }

    public static void GotCoins(int amount, CurrencySourceOfGain sourceOfGain, int level) =>
        ResourcesEventsGA(ResourceFlowType.Source, amount, sourceOfGain.ToString(), Num(level));

    public static void LostCoins(int amount, CurrencySourceOfLoss source, int indexOfItem) =>
        ResourcesEventsGA(ResourceFlowType.Sink, amount, source.ToString(), Num(indexOfItem));

    public static void ResourcesEventsGA(ResourceFlowType flowType, int amount, string itemType, string itemId)
    {
        Service?.ResourceEvent(flowType, Currency, amount, itemType, itemId);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Resource Event : Coins {0} : {1} to {2} : {3}", amount, flowType, itemType, itemId));
    }

    public static void AdCall(AnalyticsAdAction status, AnalyticsAdType typeOfAd, string companyName, string adID) =>
        Service?.AdEvent(status, typeOfAd, companyName, adID);

    /// <summary>Settings changes are not reported: the names the settings screen passes reach no channel.</summary>
    public static void SettingsEvent(string v)
    {
        _ = v;
    }

    private int WholeSecondsSinceStart(DateTime now) => (int)(now - startTime).TotalSeconds;
}
