namespace Tarnwick.Data.Models;

/// <summary>The local wall-clock end of the hourly gift's countdown; its JSON has exactly these six members.</summary>
public sealed class DestinationTimeDataNode
{
#pragma warning disable CA1051 // stored by the serializer under these exact names
    public int year;
    public int month;
    public int day;
    public int hour;
    public int minute;
    public int second;
#pragma warning restore CA1051
}
