/*
 * Lets banners or full-screen ads be added to a combined ad.
 */
namespace Zelk;

public interface IMultiAd<in TAd>
{
    void AddItem(TAd item);
}
