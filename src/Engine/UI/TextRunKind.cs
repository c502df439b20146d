/*
 * Tells whether a TextRun stands for text, a sprite or a line break.
 */
namespace Zorbin.Engine;

public enum TextRunKind
{
    Text,
    Sprite,
    LineBreak,
}
