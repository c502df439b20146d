/// <summary>The training maps; each name is a scene name.</summary>
public enum TrainingMapType
{
    RunnerTraining = 0,
}
