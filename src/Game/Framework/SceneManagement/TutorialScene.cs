/// <summary>The framework's tutorial scenes; each name is a scene name.</summary>
public enum TutorialScene
{
    ShootTutorial = 0,
    DunkTutorial = 1,
    JumpBallTutorial = 2,
    BlockTutorial = 3,
}
