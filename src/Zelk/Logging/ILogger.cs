namespace Zelk;

public interface ILogger
{
    void Debug(string message);
}
