/// <summary>This frame's steering input: whether the pointer is held and how far it moved sideways, in pixels.</summary>
public static class InputValue
{
    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public bool HasInput;
        public float Delta;
    }

    private static ProcessState _state = new();

    public static bool HasInput { get => _state.HasInput; set => _state.HasInput = value; }
    public static float Delta { get => _state.Delta; set => _state.Delta = value; }

    /// <summary>No finger down and no steering, as at launch.</summary>
    internal static void ResetProcessState() => _state = new();

}
