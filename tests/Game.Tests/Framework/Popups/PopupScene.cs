/*
 * Gives popup tests a miniature scene: a canvas, a parent for popups and a PopupManager fed with
 * templates built in code. Entry pairs a popup type with a template, Build hands the entries to
 * the manager, and the template's lambda creates the object tree when a popup is made. TestPopup
 * records its setup steps in Trace and supplies scale tweens for showing and hiding, the latter
 * ending in the popup's destruction.
 */
using System.Numerics;
using _Main.Scripts.UI.Canvas.Popup;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Popups;

/// <summary>A popup as the game's popups are made: a dimmed full-screen background, a content panel that scales in and out.</summary>
public sealed class TestPopup : Popup
{
    public const float AnimationTime = 0.2f;

    public RectTransform? content;
    public readonly List<string> Trace = new();

    protected override void FetchReference()
    {
        base.FetchReference();
        Trace.Add("fetch");
        // Starts from nothing so the show tween has the whole way from 0 to 1 to travel.
        content!.LocalScale = Vector3.Zero;
    }

    protected override void InitAction()
    {
        base.InitAction();
        Trace.Add("actions");
        AddShowAction(ShowHandle);
        AddHideAction(HideHandle);
    }

    protected override void Init()
    {
        base.Init();
        Trace.Add("init");
    }

    private void ShowHandle() => content!.TweenScale(1f, AnimationTime).SetUpdate(true).SetLink(SceneObject);

    /// <summary>
    /// The object stays alive through the tween and goes when it completes, so a test must run past
    /// AnimationTime before it checks for destruction.
    /// </summary>
    private void HideHandle() =>
        content!.TweenScale(0f, AnimationTime).SetUpdate(true).SetLink(SceneObject).OnComplete(() => SceneObject.Destroy(SceneObject));
}

/// <summary>The game scene's popup layer: a canvas, the popup parent and a manager with test templates.</summary>
internal static class PopupScene
{
    /// <summary>
    /// With the 600-unit panel centred on (540, 960) it spans x 240 to 840, so a tap at (40, 40)
    /// lands on the background.
    /// </summary>
    public const float CentreX = 540f, CentreY = 960f, CornerX = 40f, CornerY = 40f;

    public static Template TestTemplate(PopupType type, bool useBackground = true, bool backgroundButton = true, string name = "TestPopup") =>
        new(name, parent =>
        {
            var root = new SceneObject(name, parent, rect: true);
            root.RectTransform!.Stretch();
            var background = new SceneObject("Background", root.Transform, rect: true);
            background.RectTransform!.Stretch();
            var image = background.AddComponent<Image>();
            var button = background.AddComponent<Button>();
            var content = new SceneObject("Content", root.Transform, rect: true).RectTransform!;
            content.SizeDelta = new Vector2(600f, 600f);
            content.SceneObject.AddComponent<Image>();
            // The references are set in this callback because FetchReference dereferences content.
            root.AddComponent<TestPopup>(p =>
            {
                p.PopupType = type;
                p.IsUseBackground = useBackground;
                p.IsUseBackgroundButton = backgroundButton;
                p.imgBackground = image;
                p.btnBackground = button;
                p.content = content;
            });
            return root;
        });

    public static PopupManager Build(params PopupTemplate[] templates)
    {
        var canvas = new SceneObject("PopupCanvas", rect: true).AddComponent<Canvas>();
        var popupParent = new SceneObject("Popups", canvas.Transform, rect: true);
        popupParent.RectTransform!.Stretch();
        return new SceneObject("PopupManager").AddComponent<PopupManager>(m =>
        {
            m.parent = popupParent.Transform;
            m.popups = templates.ToList();
        });
    }

    /// <summary>
    /// The type goes both to the entry and to the component, so the manager's key and the popup's
    /// own PopupType agree.
    /// </summary>
    public static PopupTemplate Entry(PopupType type, bool useBackground = true, bool backgroundButton = true, string name = "TestPopup") =>
        new(type, TestTemplate(type, useBackground, backgroundButton, name));
}
