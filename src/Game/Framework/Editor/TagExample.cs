using Zorbin.Engine;

/// <summary>Shows <see cref="TagAttribute"/> on one tag and on a list of tags.</summary>
public sealed class TagExample : Behaviour
{
    [Tag] public string selectedTag = "";
    [Tag] public string[] tags = [];
}
