using Tarnwick.Core.Models;

namespace Tarnwick.Data.Models;

/// <summary>The hourly gift's cycle, stored under MODEL_HOURLYGIFTMODEL.</summary>
public sealed class HourlyGiftModel : ModelBase
{
    private int currentUnlockLevel;
    private int claimClickCount;
    private string? destinationTimeDataJson;

    /// <summary>Index of the slot the next claim pays, from 0.</summary>
    public int CurrentUnlockLevel
    {
        get => currentUnlockLevel;
        set
        {
            currentUnlockLevel = value;
            Changed();
        }
    }

    /// <summary>Claims made in the current cycle.</summary>
    public int ClaimClickCount
    {
        get => claimClickCount;
        set
        {
            claimClickCount = value;
            Changed();
        }
    }

    /// <summary>End of the renewal countdown as a <see cref="DestinationTimeDataNode"/> JSON; "" when never started.</summary>
    public string? DestinationTimeDataJson
    {
        get => destinationTimeDataJson;
        set
        {
            destinationTimeDataJson = value;
            Changed();
        }
    }

    /// <summary>Slots and claims count from 0; the saved times are a short document.</summary>
    protected internal override bool AcceptsStoredValue(string propertyName, object? value) => value switch
    {
        int n => n >= 0,
        string text => text.Length <= 4096,
        _ => true,
    };

    public override void InitBaseData()
    {
        currentUnlockLevel = 0;
        destinationTimeDataJson = string.Empty;
    }

    /// <summary>Straight to the field: no write, no notification.</summary>
    public void ResetClaimClickCount() => claimClickCount = 0;

    /// <summary>Straight to the field: no write, no notification.</summary>
    public void ResetDestinationTimeData() => destinationTimeDataJson = string.Empty;

    /// <summary>The countdown's end as local wall-clock date and time; stored as compact JSON in this field order.</summary>
#pragma warning disable CA1034, CA1051 // the stored form's own names
    public sealed class DestinationTimeDataNode
    {
        public int year;
        public int month;
        public int day;
        public int hour;
        public int minute;
        public int second;
    }
#pragma warning restore CA1034, CA1051
}
