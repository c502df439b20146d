using System.Numerics;
using Zorbin.Engine;

/// <summary>One plank of a barrier: its pieces stay put until the plank drops, then tumble to the ground and lie there as debris.</summary>
public class Wood : Behaviour
{
    private const float MinSpinSeconds = 0.25f;
    private const float MaxSpinSeconds = 0.5f;
    private const float DropHeight = 1f;
    private const float MaxSideDrift = 0.5f;
    private const float MinBackDrift = 0.25f;
    private const float MaxBackDrift = 1.5f;

    public List<Transform> transforms = new();
    public List<Rigidbody> rigidbodies = new();

    // Made with the plank, one per piece: a piece lets physics take it once it lands.
    private readonly List<Action> _landings = new();

    protected override void Awake()
    {
        for (int i = 0; i < transforms.Count; i++)
        {
            var body = i < rigidbodies.Count ? rigidbodies[i] : null;
            _landings.Add(() =>
            {
                if (body != null) body.IsKinematic = false;
            });
        }
    }

    /// <summary>Leaves the barrier where it stands; every piece spins down beside it and falls freely once it lands.</summary>
    public void DropAnimation()
    {
        Transform.SetParent(null, worldPositionStays: true);
        for (int i = 0; i < transforms.Count; i++)
        {
            var piece = transforms[i];
            float seconds = Rand.Range(MinSpinSeconds, MaxSpinSeconds);
            piece.TweenRotate(new Vector3(270f, Rand.Range(-180f, 180f), Rand.Range(-180f, 180f)), seconds, RotateMode.Beyond360)
                .SetLink(piece.SceneObject).SetRecyclable();
            var at = piece.Position;
            var ground = new Vector3(at.X + Rand.Range(-MaxSideDrift, MaxSideDrift), 0f, at.Z - Rand.Range(MinBackDrift, MaxBackDrift));
            piece.TweenJump(ground, DropHeight, 1, seconds).SetLink(piece.SceneObject).SetRecyclable()
                .OnComplete(i < _landings.Count ? _landings[i] : null);
        }
    }

    /// <summary>Takes the plank out of the scene, its pieces with it.</summary>
    public void CloseRb() => SceneObject.SetActive(false);
}
