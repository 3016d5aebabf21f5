namespace Tarnwick.Core.Configs;

public interface IConfig
{
    void Load();
}
