using Newtonsoft.Json;
using Tarnwick.Data.Models;
using Node = Tarnwick.Data.Models.HourlyGiftModel.DestinationTimeDataNode;

namespace Tarnwick.Meta.HourlyGift;

/// <summary>The countdown's stored end time and its clock text.</summary>
public static class GiftClock
{
    /// <summary>The end time as the stored form writes it: six integers, compact.</summary>
    public static string ToJson(DateTime end) => JsonConvert.SerializeObject(new Node
    {
        year = end.Year,
        month = end.Month,
        day = end.Day,
        hour = end.Hour,
        minute = end.Minute,
        second = end.Second,
    });

    /// <summary>
    /// Reads a stored end time; null when the text is not six integers of a real date. An unreadable end time counts
    /// as passed, so the cycle starts afresh rather than locking the gift for good.
    /// </summary>
    public static DateTime? FromJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json) || json.Length > 512)
        {
            return null;
        }

        try
        {
            var node = JsonConvert.DeserializeObject<Node>(json);
            if (node is null || node.year is < 1 or > 9999 || node.month is < 1 or > 12 || node.hour is < 0 or > 23 ||
                node.minute is < 0 or > 59 || node.second is < 0 or > 59 || node.day < 1 || node.day > DateTime.DaysInMonth(node.year, node.month))
            {
                return null;
            }

            return new DateTime(node.year, node.month, node.day, node.hour, node.minute, node.second, DateTimeKind.Local);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>"02:59:07": the span's hours, minutes and seconds, each with two digits.</summary>
    public static string Text(double seconds)
    {
        var text = new char[8];
        Write((long)Math.Max(0, Math.Floor(seconds)), text);
        return new string(text);
    }

    /// <summary>Writes the clock of a span of whole seconds into eight characters.</summary>
    public static void Write(long seconds, Span<char> into)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        Two(span.Hours, into[..2]);
        into[2] = ':';
        Two(span.Minutes, into[3..5]);
        into[5] = ':';
        Two(span.Seconds, into[6..8]);
    }

    private static void Two(int value, Span<char> into)
    {
        into[0] = (char)('0' + (value / 10));
        into[1] = (char)('0' + (value % 10));
    }

    /// <summary>True when the model holds an end time at all (a countdown was ever started).</summary>
    public static bool WasStarted(HourlyGiftModel model) => !string.IsNullOrEmpty(model.DestinationTimeDataJson);
}
