using Zorbin.Engine;

/// <summary>
/// Dresses a character model from an outfit: each worn item's shape and material go on the renderer
/// of its region, and the jersey, shorts and skin also take the texture of their colour. The menu
/// character and the runner share it; the menu character also shows the ball of the player's power
/// band. Previews change only what is drawn; the saved outfit changes elsewhere.
/// </summary>
public class CharacterItemHolder : Behaviour
{
    public ParticleEffect? vfxWearParticle;
    public List<CharacterSkinnedMeshRenderer> characterSkinnedMeshRenderers = new();
    public bool isUI;
    public BallBounceEffect? ballBounceEffect;
    public List<SceneObject> balls = new();
    public ReferenceManager? referenceManager;
    public CharacterWearData? characterWearData;

    // A registry made after the model (a bare run scene, or a holder built before the registry) is found on first use.
    private ReferenceManager? Registry => referenceManager.IsAlive() ? referenceManager : referenceManager = Singleton<ReferenceManager>.Instance;

    private IReadOnlyList<CharacterItemColorDataSo> Colors => Registry?.CharacterItemColorDataSos ?? (IReadOnlyList<CharacterItemColorDataSo>)Array.Empty<CharacterItemColorDataSo>();

    protected override void Awake()
    {
        referenceManager = Singleton<ReferenceManager>.Instance;
        OpenCurrentLevelBall();
    }

    protected override void Start() => FetchCharacterWearItem();

    protected override void OnEnable() => PowerFillBar.OnBallLevelChanged.Add(_openCurrentLevelBall);

    protected override void OnDisable() => PowerFillBar.OnBallLevelChanged.Remove(_openCurrentLevelBall);

    // Made with the holder: the character's stage opens in a run's last frame, and that frame makes nothing.
    private readonly Action _openCurrentLevelBall;

    public CharacterItemHolder() => _openCurrentLevelBall = OpenCurrentLevelBall;

    public void FetchCharacterWearItem() => FetchCharacterWearData(PlayerPrefKeys.PlayerWearData);

    /// <summary>The outfit being tried on in the legend offer; with none being tried there is nothing to show.</summary>
    public void FetchCharacterWearItemLegendOffer()
    {
        var trial = CustomDataManager.PlayerWearData;
        if (trial != null) FetchCharacterWearData(trial);
    }

    public void FetchCharacterWearData(CharacterWearData characterWearData)
    {
        for (var region = BodyRegion.HAIR; region <= BodyRegion.VIP; region++)
        {
            var worn = characterWearData.CharacterWearItems.Find(w => w.BodyRegion == region);
            if (worn == null) continue;
            var renderer = RendererOf(region);
            if (renderer == null) continue;
            var item = Registry?.GetCharacterItemDataFromId(worn.Id)?.CharacterItemData;
            if (item == null)
            {
                Clear(renderer);
                continue;
            }
            PutOn(renderer, item);
            if (!item.IsColorable) continue;
            var color = characterWearData.CharacterWearItemColors.Find(c => c.BodyRegion == region);
            if (color == null) continue;
            if (item.UseTexture)
                CharacterWearLooks.ApplyTexture(renderer.Material, Registry?.GetCharacterItemColorDataFromId(color.Id)?.Texture2D ?? item.Texture2D, Colors);
        }
        this.characterWearData = characterWearData;
    }

    /// <summary>Shows one item (or a whole VIP package) over what is drawn, without saving it.</summary>
    public void ChangeWearItem(BodyRegion targetBodyRegion, string targetId)
    {
        if (targetBodyRegion == BodyRegion.VIP)
        {
            PreviewPackage(targetId);
            return;
        }
        var saved = PlayerPrefKeys.PlayerWearData;
        var renderer = RendererOf(targetBodyRegion);
        if (renderer == null) return;
        var item = Registry?.GetCharacterItemDataFromId(targetId)?.CharacterItemData;
        if (item == null) return;
        PutOn(renderer, item);
        if (!item.IsColorable) return;
        string texture = item.Texture2D;
        var savedItem = saved.CharacterWearItems.Find(w => w.BodyRegion == targetBodyRegion);
        var savedColor = saved.CharacterWearItemColors.Find(c => c.BodyRegion == targetBodyRegion);
        if (savedItem != null && savedColor != null && string.Equals(savedItem.Id, item.Id, StringComparison.Ordinal))
        {
            var color = Registry?.GetCharacterItemColorDataFromId(savedColor.Id);
            if (color != null) texture = color.Texture2D;
        }
        if (item.UseTexture) CharacterWearLooks.ApplyTexture(renderer.Material, texture, Colors);
    }

    public void ChangePlayerWearData(BodyRegion bodyRegion, string id)
    {
        FetchCharacterWearItem();
        ChangeWearItem(bodyRegion, id);
    }

    public void ChangePlayerColorData(BodyRegion bodyRegion, string colorId)
    {
        var renderer = RendererOf(bodyRegion);
        if (renderer == null) return;
        var color = Registry?.GetCharacterItemColorDataFromId(colorId);
        if (color != null) CharacterWearLooks.ApplyTexture(renderer.Material, color.Texture2D, Colors);
    }

    public void PlayParticle() => vfxWearParticle?.Play();

    public void OpenCurrentLevelBall()
    {
        if (!isUI) return;
        foreach (var ball in balls) ball.SetActive(false);
        int band = RunnerPlayerBallController.Level;
        if (band < 0 || band >= balls.Count) return;
        balls[band].SetActive(true);
        if (ballBounceEffect != null) ballBounceEffect.targetBall = balls[band].Transform;
    }

    // A package is drawn alone: every region is stripped first, then each member goes on its own region.
    private void PreviewPackage(string packageId)
    {
        var package = Registry?.GetCharacterItemDataFromId(packageId)?.CharacterItemData;
        if (package == null) return;
        foreach (var entry in characterSkinnedMeshRenderers)
        {
            if (entry.SkinnedMeshRenderer == null) break;
            Clear(entry.SkinnedMeshRenderer);
        }
        foreach (var member in package.VipItemDataSos)
        {
            var item = member.CharacterItemData;
            var renderer = RendererOf(item.BodyRegion);
            if (renderer == null) break;
            PutOn(renderer, item);
        }
    }

    private MeshRenderer? RendererOf(BodyRegion region) =>
        characterSkinnedMeshRenderers.Find(r => r.BodyRegion == region)?.SkinnedMeshRenderer;

    private void PutOn(MeshRenderer renderer, CharacterItemData item)
    {
        var mesh = CharacterWearLooks.Mesh(item.ItemHighMesh);
        renderer.Enabled = mesh != null;
        if (mesh != null) renderer.Mesh = mesh.Value;
        renderer.Material = item.ItemMaterials.Length > 0
            ? CharacterWearLooks.Material(item.ItemMaterials[0], Colors)
            : new Material(Color.White, item.Id);
    }

    private static void Clear(MeshRenderer renderer)
    {
        renderer.Enabled = false;
        renderer.Material = new Material(Color.White);
    }
}
