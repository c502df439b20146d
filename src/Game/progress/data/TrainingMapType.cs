/// <summary>The training maps.</summary>
public enum TrainingMapType
{
    RunnerTraining,
}
