using KelvoSDK;
using Zorbin.Engine;
using Zorbin.Game.Tests.Scenes;
using Zorbin.Platform.Backend;

namespace Zorbin.Game.Tests.Menu;

/// <summary>The game scene with its menu, and presses on what the player sees of it.</summary>
public abstract class MenuFixture : GameSceneFixture
{
    /// <summary>The backend client object, not initialised: what the game reports stays in its queue.</summary>
    protected static void AddReporter() =>
        new SceneObject(KelvoController.ReceiverName).AddComponent<Kelvo>(k => k.initManually = true);

    /// <summary>The custom data of every queued event of this name, in order.</summary>
    protected static List<string> Reported(string type) =>
        QueuedRecords.Events().Where(e => e.type == type).Select(e => e.custom_data).ToList();

    protected static T? Open<T>() where T : Component => SceneObject.FindFirstObjectOfType<T>();

    protected static PageController Pages => PageController.Instance!;

    /// <summary>Opens the game scene and waits for the strip to settle on its start page.</summary>
    protected void OpenMenu()
    {
        OpenGameScene();
        Loop.Run(0.5f);
    }

    protected static PageButton ButtonOf(PageType pageType) => Pages.PageButtons.Single(b => b.PageType == pageType);

    protected static Page PageOf(PageType pageType) => Pages.Pages.Single(p => p.PageType == pageType);

    /// <summary>A player's press on the middle of an element, held for a frame.</summary>
    protected void Press(Transform element)
    {
        var centre = element.SceneObject.RectTransform!.WorldRect.Center;
        Pointer.Click(centre.X, centre.Y);
        Loop.RunFrames(2, Frame);
    }

    protected void PressPageButton(PageType pageType) => Press(ButtonOf(pageType).Transform.Find("Hit")!);

    protected static T Counter<T>() where T : CurrencyCounterUi => SceneObject.FindFirstObjectOfType<T>()!;

    protected static string Shown(CurrencyCounterUi counter) => counter.txtValue!.Value;

    protected static RectTransform Content(PageType pageType) => MenuAreas.Content(pageType);
}
