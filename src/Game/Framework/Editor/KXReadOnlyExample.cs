using Zorbin.Engine;

/// <summary>Shows <see cref="KXReadOnlyAttribute"/>: each read-only field has an editable twin.</summary>
public sealed class KXReadOnlyExample : Behaviour
{
    [KXReadOnly] public string exampleString = "Halcyra";
    public string exampleEditable = " - - - - ";
    [KXReadOnly] public int exampleInteger = 2022;
    public int exampleInteger2 = 2022;
    [KXReadOnly] public float exampleFloat = 3.5f;
    public float exampleFloat2 = 3.5f;
    [KXReadOnly] public bool activated = true;
    public bool activated2 = true;
}
