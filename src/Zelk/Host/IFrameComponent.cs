namespace Zelk;

/// <summary>Something the engine calls once per frame on its main thread.</summary>
public interface IFrameComponent
{
    void Update();
}
