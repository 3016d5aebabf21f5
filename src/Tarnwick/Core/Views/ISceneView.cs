/*
 * Adds button wiring to IView; SceneView implements it through ViewButtons.Listen.
 */
using Tarnwick.Engine.Ui;

namespace Tarnwick.Core.Views;

/// <summary>A scene's screen.</summary>
public interface ISceneView : IView
{
    void ListenButtonClick(Button button, Action? callback);
}
