/*
 * Logging service whose caller details are filled in by the compiler when the arguments are
 * omitted.
 */
using System.Runtime.CompilerServices;

namespace Zelk;

[Service("ZelkILogManager")]
public interface ILogManager : IService
{
    void Log(
        string message = "",
        [CallerMemberName] string memberName = "",
        [CallerFilePath] string sourceFilePath = "",
        [CallerLineNumber] int sourceLineNumber = 0);
}
