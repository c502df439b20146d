using System.Collections;
using _Main.Utilities.Helpers;
using KX.Tundal.Utilities;
using Zorbin.Engine;

namespace KXTundal.Camera.Scripts;

/// <summary>
/// Makes one camera slot live at a time and blends to another with a chosen style and time; every wait
/// of a switch counts real time, so switches also finish while the game is paused. Also shakes every
/// camera at once.
/// </summary>
public class CameraManager : Singleton<CameraManager>
{
    private const float StartPitchBeforeUpgrades = 35f;
    private const float StartPitchWithUpgrades = 37.5f;
    private const float ShakeDuration = 0.5f;
    private const string UnassignedSlotMessage = "The camera slot {0} has no virtual camera.";
    private const string RepeatedSlotMessage = "The camera slot {0} is listed twice; the first camera is kept.";

    public CameraBrain? cameraBrain;
    public List<VirtualCameraData> virtualCameras = new();
    public List<CameraShake> cameraShakes = new();
    public List<Noise> perlins = new();
    public Dictionary<CameraType, VirtualCamera> virtualCameraDictionary = new();
    // The switch in progress: its steps are made once and started again by each switch, so a switch makes nothing.
    private SwitchSteps? _switch;
    private bool _switching;
    private CameraType _currentCameraTag = CameraType.Main;
    // A missing slot is reported once, not at every switch to it.
    private readonly HashSet<CameraType> _reportedSlots = new();

    public Action? StartCameraBlend { get; set; }
    public Action? EndCameraBlend { get; set; }
    public bool IsBlending { get; set; }

    public void AssignCamera(CameraType cameraType, float blendDuration, float blendDelay, CameraBlendStyle cameraBlend)
    {
        // The manager runs no other routine: stopping them all stops the switch in progress.
        if (_switching) StopAllRoutines();
        _switching = true;
        RunRoutine((_switch ??= new SwitchSteps(this)).Restart(cameraType, blendDuration, blendDelay, cameraBlend));
    }

    /// <summary>The virtual camera of a slot, or none (with one log line) when the slot is not assigned.</summary>
    public VirtualCamera? GetCamera(CameraType cameraType)
    {
        if (virtualCameraDictionary.TryGetValue(cameraType, out var camera) && camera.IsAlive()) return camera;
        if (_reportedSlots.Add(cameraType)) Log.Error(string.Format(Culture.Invariant, UnassignedSlotMessage, cameraType));
        return null;
    }

    public void Shake(float intensity)
    {
        for (int i = 0; i < cameraShakes.Count && i < perlins.Count; i++)
            cameraShakes[i].Shake(intensity, ShakeDuration, true, perlins[i]);
    }

    /// <summary>Makes the start camera live at once, pitched a little steeper once the upgrade popup joins the start panel.</summary>
    public void InitFirstCam()
    {
        if (virtualCameraDictionary.TryGetValue(_currentCameraTag, out var current) && current.IsAlive()) current.Priority = 0;
        _currentCameraTag = CameraType.Start;
        var start = GetCamera(CameraType.Start);
        if (start == null) return;
        float pitch = PlayerPrefKeys.CurrentRunnerLevel < RunnerUI.powerUpLevel ? StartPitchBeforeUpgrades : StartPitchWithUpgrades;
        start.Transform.Rotation = Mathf.Euler(pitch, 0f, 0f);
        start.Priority = 1;
    }

    protected override void Awake()
    {
        virtualCameraDictionary = new Dictionary<CameraType, VirtualCamera>();
        foreach (var data in virtualCameras)
        {
            if (data.virtualCamera == null) continue;
            if (!virtualCameraDictionary.TryAdd(data.cameraType, data.virtualCamera))
                Log.Error(string.Format(Culture.Invariant, RepeatedSlotMessage, data.cameraType));
        }
        InitFirstCam();
    }

    protected override void OnEnable() => SettingPopup.OnFirstPersonCamSettingChange += InitFirstCam;

    protected override void OnDisable() => SettingPopup.OnFirstPersonCamSettingChange -= InitFirstCam;

    protected override void Start()
    {
        cameraShakes = new List<CameraShake>();
        perlins = new List<Noise>();
        foreach (var data in virtualCameras)
        {
            if (data.virtualCamera == null) continue;
            var cameraObject = data.virtualCamera.SceneObject;
            var shake = cameraObject.GetComponent<CameraShake>() ?? cameraObject.AddComponent<CameraShake>();
            var noise = cameraObject.GetComponent<Noise>() ?? cameraObject.AddComponent<Noise>();
            noise.AmplitudeGain = 0f;
            cameraShakes.Add(shake);
            perlins.Add(noise);
        }
        AssignCamera(_currentCameraTag, 1f, 0f, CameraBlendStyle.EaseInOut);
    }

    /// <summary>
    /// A switch: a real-time wait for the delay, then the blend starts and the slot goes live, then a
    /// real-time wait for the blend before it is told done, and one frame more.
    /// </summary>
    private sealed class SwitchSteps(CameraManager manager) : IEnumerator
    {
        private CameraType _cameraType;
        private float _blendDuration;
        private float _blendDelay;
        private CameraBlendStyle _cameraBlend;
        private int _step;

        public object? Current { get; private set; }

        public SwitchSteps Restart(CameraType cameraType, float blendDuration, float blendDelay, CameraBlendStyle cameraBlend)
        {
            (_cameraType, _blendDuration, _blendDelay, _cameraBlend) = (cameraType, blendDuration, blendDelay, cameraBlend);
            _step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    Current = Helpers.GetWaitRealTime(_blendDelay);
                    return true;
                case 1:
                    manager.BeginBlend(_cameraType, _blendDuration, _cameraBlend);
                    Current = Helpers.GetWaitRealTime(_blendDuration);
                    return true;
                case 2:
                    manager.EndBlend();
                    Current = null;
                    return true;
                default:
                    return false;
            }
        }

        public void Reset() => _step = 0;
    }

    private void BeginBlend(CameraType cameraType, float blendDuration, CameraBlendStyle cameraBlend)
    {
        StartCameraBlend?.Invoke();
        IsBlending = true;
        if (cameraBrain != null) cameraBrain.DefaultBlend = new CameraBlendDefinition(cameraBlend, blendDuration);
        var next = GetCamera(cameraType);
        if (next != null)
        {
            if (virtualCameraDictionary.TryGetValue(_currentCameraTag, out var current) && current.IsAlive()) current.Priority = 0;
            next.Priority = 1;
            _currentCameraTag = cameraType;
        }
    }

    private void EndBlend()
    {
        IsBlending = false;
        EndCameraBlend?.Invoke();
        _switching = false;
    }
}
