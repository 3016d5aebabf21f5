using Tarnwick.Engine.Ui;

namespace Tarnwick.Core.Views;

/// <summary>A popup or a small widget over a screen.</summary>
public interface IUIView : IView
{
    void ListenButtonClick(Button button, Action? callback);
}
