/*
 * Turns ad outcomes and event objects into the names and parameters that analytics receives.
 * AdEvent uses the fixed enum texts and the prefixed event name, while DynamicAnalyticsEvent has
 * its tagged members collected by reflection. Nothing is cached, so each call of ParseParameter
 * reads the members again.
 */
using System.Reflection;

namespace Zelk;

public static class AnalyticsUtils
{
    public static string MakeLibraryEvent(string name) => "zelk_" + name;

    /// <summary>
    /// A value with no case gives the text "null", not a null reference, so the parameter is still
    /// a string.
    /// </summary>
    public static string ParseAdFormat(AdFormat format) => format switch
    {
        AdFormat.AppOpen => "app_open",
        AdFormat.Interstitial => "interstitial",
        AdFormat.RewardedInterstitial => "rewarded_interstitial",
        AdFormat.Rewarded => "rewarded",
        _ => "null",
    };

    public static string ParseAdResult(AdResult result) => result switch
    {
        AdResult.Failed => "failed",
        AdResult.Canceled => "canceled",
        AdResult.Completed => "completed",
        AdResult.NotInitialized => "not_initialized",
        AdResult.NotConfigured => "not_configured",
        AdResult.Capped => "capped",
        AdResult.NoInternet => "no_internet",
        AdResult.NotLoaded => "not_loaded",
        _ => "null",
    };

    /// <summary>The tagged public fields, then properties, of the event; a later member with the same key wins.</summary>
    public static Dictionary<string, object?> ParseParameter(object analyticsEvent)
    {
        ArgumentNullException.ThrowIfNull(analyticsEvent);
        // The runtime type is used, so tagged members of a derived event are found even through a
        // base-class reference.
        var type = analyticsEvent.GetType();
        // Ordinal keys tell case apart: "Level" and "level" are two parameters.
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetCustomAttribute<AnalyticsParameterAttribute>() is { } tag)
            {
                // A field Score tagged with "points" is stored under "points"; tagged without a
                // name, under "Score".
                parameters[tag.Name ?? field.Name] = field.GetValue(analyticsEvent);
            }
        }

        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetCustomAttribute<AnalyticsParameterAttribute>() is { } tag)
            {
                parameters[tag.Name ?? property.Name] = ReadProperty(property, analyticsEvent);
            }
        }

        return parameters;
    }

    // The getter's own failure, not the reflection wrapper, reaches the caller.
    private static object? ReadProperty(PropertyInfo property, object target)
    {
        try
        {
            return property.GetValue(target);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Rethrows with the getter's own stack trace. The throw below is never reached, but
            // the compiler needs it because it does not treat this call as ending the method.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }
}
