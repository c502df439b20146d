/// <summary>This frame's steering input: whether the pointer is held and how far it moved sideways, in pixels.</summary>
public static class InputValue
{
    public static bool HasInput;
    public static float Delta;

    /// <summary>No finger down and no steering, as at launch.</summary>
    internal static void ResetProcessState()
    {
        HasInput = false;
        Delta = 0f;
    }

}
