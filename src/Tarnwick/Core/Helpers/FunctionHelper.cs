using System.Collections;
using Tarnwick.Engine.Core;

namespace Tarnwick.Core.Helpers;

public static class FunctionHelper
{
    /// <summary>
    /// A routine that calls <paramref name="callback"/> once per frame for <paramref name="invokingTime"/> seconds:
    /// first one frame after the start, last on the frame on which the time runs out. A negative time ends at once.
    /// </summary>
    public static IEnumerator FunctionInvoker(float invokingTime, Action? callback)
    {
        var timer = invokingTime;
        if (timer < 0)
        {
            yield break;
        }

        do
        {
            yield return null;
            callback?.Invoke();
            timer -= Runtime.Current.Time.DeltaTime;
        }
        while (timer >= 0);
    }
}
