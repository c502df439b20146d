using Zorbin.Engine;

/// <summary>A prize display at the finish line: the wear item it stands for.</summary>
public class LevelEndItem : Behaviour
{
    public CharacterItemDataSo? itemDataSo;
}
