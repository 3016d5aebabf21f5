namespace Zelk;

/// <summary>The native thread class of one platform.</summary>
public interface IThreadImpl
{
    void Initialize(IThreadCallback callback);
}
