using System.Numerics;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// The VIP carousel: every package the player does not own yet, one in front at a time, turned by the
/// arrows or by a sideways swipe, endlessly in both directions. Two picture slots take turns: the one
/// in front slides out as the other slides in with the next package.
/// </summary>
public class MultiVipCharacterController : Behaviour
{
    public const int SlideDistance = 800;
    public const float SlideSeconds = 0.5f;

    public Text? vipName;
    public Transform? holder;
    public Text? txtDefance;
    public Text? txtShoot;
    public Text? txtSpeed;
    public Text? txtDunk;
    public Button? btnLeft;
    public Button? btnRight;
    public List<MultiVipCharacterItem> multiVipCharacterItems = new();
    public List<CharacterItemDataSo> characterItemDataSos = new();
    public VipCharacterButton? ItemPageButton;
    public VipCharacterButton? ItemPageButtonSecond;
    private int _currentActiveDataIndex;
    private int _currentActiveItemIndex;
    private bool _isRightClick;
    private Vector2 _firstPos;
    public float _threshold = 200f;
    private bool _canSlideWithMouse;

    public int CurrentActiveDataIndex => _currentActiveDataIndex;

    protected override void Awake()
    {
        characterItemDataSos = characterItemDataSos.FindAll(package => !PlayerPrefKeys.IsPlayerItemBought(package.CharacterItemData.Id));
        if (characterItemDataSos.Count <= 1)
        {
            btnLeft?.SceneObject.SetActive(false);
            btnRight?.SceneObject.SetActive(false);
        }
        InitAction();
    }

    public void InitAction()
    {
        if (holder != null) holder.LocalScale = Vector3.Zero;
        btnLeft?.OnClick.AddListener(TurnLeft);
        btnRight?.OnClick.AddListener(TurnRight);
        // Everything owned: nothing to put in front, and no button to buy with.
        if (characterItemDataSos.Count == 0 || multiVipCharacterItems.Count == 0)
        {
            foreach (var slot in multiVipCharacterItems) slot.SceneObject.SetActive(false);
            ItemPageButton?.Unselected();
            ItemPageButtonSecond?.Unselected();
            return;
        }
        FetchActiveItem();
        FetchNextItem();
        FetchUI(characterItemDataSos[_currentActiveDataIndex]);
    }

    public void TurnRight() => Turn(true);

    public void TurnLeft() => Turn(false);

    private void Turn(bool right)
    {
        if (characterItemDataSos.Count == 0 || multiVipCharacterItems.Count == 0) return;
        _isRightClick = right;
        int step = right ? 1 : -1;
        FetchActiveItem();
        FetchNextItem();
        SlideActiveItem();
        SlideNextItem();
        _currentActiveItemIndex = Wrap(_currentActiveItemIndex + step, multiVipCharacterItems.Count);
        _currentActiveDataIndex = Wrap(_currentActiveDataIndex + step, characterItemDataSos.Count);
        FetchUI(characterItemDataSos[_currentActiveDataIndex]);
        HapticManager.Haptic(HapticType.MediumImpact);
    }

    public void FetchUI(CharacterItemDataSo characterItemDataSo)
    {
        var item = characterItemDataSo.CharacterItemData;
        if (vipName != null) vipName.Value = item.ItemName;
        ItemPageButton?.SelectedItem(characterItemDataSo);
        ItemPageButtonSecond?.SelectedItem(characterItemDataSo);
        var sum = OfferStatLines.Sum(item);
        SetLine(txtShoot, OfferStatLines.Range, sum.Range);
        SetLine(txtSpeed, OfferStatLines.ShootSpeed, sum.Rate);
        SetLine(txtDefance, OfferStatLines.Power, sum.Power);
        SetLine(txtDunk, OfferStatLines.Income, sum.Income);
    }

    public void FetchActiveItem()
    {
        var slot = multiVipCharacterItems[_currentActiveItemIndex];
        slot.SetPackage(characterItemDataSos[_currentActiveDataIndex]);
        slot.SetPosition(0);
    }

    public void FetchNextItem()
    {
        int step = Step;
        var slot = multiVipCharacterItems[Wrap(_currentActiveItemIndex + step, multiVipCharacterItems.Count)];
        slot.SetPackage(characterItemDataSos[Wrap(_currentActiveDataIndex + step, characterItemDataSos.Count)]);
        slot.SetPosition(SlideDistance * step);
    }

    public void SlideActiveItem() =>
        multiVipCharacterItems[_currentActiveItemIndex].Move(-SlideDistance * Step, SlideSeconds);

    public void SlideNextItem()
    {
        var slot = multiVipCharacterItems[Wrap(_currentActiveItemIndex - Step, multiVipCharacterItems.Count)];
        slot.SetPosition(SlideDistance * Step);
        slot.Move(0, SlideSeconds);
    }

    // One press turns the carousel at most once, however far the pointer then travels. Only a drag on the
    // carousel itself counts: a press on a popup or the purchase sheet above it, or a drag that ends up
    // over one (the sheet opened by a buy button under the finger), turns nothing.
    protected override void Update()
    {
        if (characterItemDataSos.Count < 2) return;
        if (Input.PointerDown)
        {
            _canSlideWithMouse = IsOnCarousel(Input.PointerPosition);
            _firstPos = Input.PointerPosition;
        }
        if (!Input.PointerHeld || !_canSlideWithMouse) return;
        float travel = _firstPos.X - Input.PointerPosition.X;
        if (MathF.Abs(travel) <= _threshold) return;
        _canSlideWithMouse = false;
        if (!IsOnCarousel(Input.PointerPosition)) return;
        if (travel > 0f) TurnRight();
        else TurnLeft();
    }

    /// <summary>Nothing lies over the carousel's window at the point: the topmost thing there, if any, is the window's own.</summary>
    private bool IsOnCarousel(Vector2 screenPoint)
    {
        var hit = EventSystem.Raycast(screenPoint);
        if (hit == null) return true;
        var window = GetComponentInParent<MultiVipCharacterPopup>()?.Transform ?? Transform;
        return hit.Transform.IsChildOf(window);
    }

    private int Step => _isRightClick ? 1 : -1;

    private static int Wrap(int index, int count) => (int)Mathf.Repeat(index, count);

    private static void SetLine(Text? line, string label, int value)
    {
        if (line == null) return;
        line.SceneObject.SetActive(value > 0);
        line.Value = OfferStatLines.Line(label, value);
    }
}
