namespace Zelk;

/// <summary>An ads configuration document that is valid JSON but not a valid configuration.</summary>
public sealed class AdsConfigException : FormatException
{
    public AdsConfigException()
    {
    }

    public AdsConfigException(string message)
        : base(message)
    {
    }

    public AdsConfigException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
