namespace Tarnwick.Core.Views;

/// <summary>A popup's answer to the back key (Escape, gamepad B) while it is the topmost.</summary>
public interface IBackKeyHandler
{
    void OnBackKey();
}
