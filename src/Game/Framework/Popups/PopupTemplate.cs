using Zorbin.Engine;

/// <summary>A popup's template together with the kind of popup it builds.</summary>
public sealed class PopupTemplate(PopupType popupType, Template template)
{
    public PopupType PopupType { get; } = popupType;
    public Template Template { get; } = template;
}
