using System.Collections;
using System.Globalization;
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Roulette;

/// <summary>
/// The prize roulette. The action button starts a spin: the highlight jumps from block to block,
/// each jump a weighted draw from the pool and each pause longer than the last, and stops on the
/// result, which is counted. A press anywhere after the first half second skips to a result at
/// once; a second press of the action button before that cancels the spin. A block won
/// <see cref="uc"/> times is used up and gets a marker; with one block or none left, the action
/// button makes a final plain pick and offers the reset. Counts are stored per block.
/// </summary>
public sealed class ObjectManager : Behaviour
{
    public const string DefaultKeyPrefix = ProfileKeys.RouletteBlockPrefix;
    /// <summary>The board has this many blocks, however long the list.</summary>
    const int BoardBlocks = 11;
    const float actionDelay = 0.5f;

    public string keyPrefix = DefaultKeyPrefix;
    public Vector2 startPositionObject2;
    public Vector2 endPositionObject2;
    public int repetitions;
    public int uc;
    public float initialDelay;
    public float delayIncrement;
    public List<ObjectData> objectDataList = [];
    public SceneObject? targetObject1;
    public SceneObject? targetObject2;
    public SceneObject? targetObject3;
    public Button? actionButton;
    public Label? uiText;
    public Button? resetButton;
    public ObjectTemplate? templateForUI;
    public Transform? spawnParent;

    /// <summary>A spin has begun: what the board shows is no longer a result.</summary>
    public GameEvent SpinStarted { get; } = new();
    /// <summary>A result was counted and is on show.</summary>
    public GameEvent BlockWon { get; } = new();

    bool isMoving;
    Routine? moveRoutine;
    List<ObjectData> availablePositions = [];
    ObjectData? lastUsedPosition;
    float lastActionTime;

    public bool IsMoving => isMoving;
    public ObjectData? LastUsedPosition => lastUsedPosition;
    public IReadOnlyList<ObjectData> AvailablePositions => availablePositions;

    /// <summary>
    /// The roulette of this world that started last (its prefix names every block's key), or
    /// null before any has started or once it is gone. Each world has its own.
    /// </summary>
    public static ObjectManager? InstanceIn(World world) => world.Kept<ObjectManager>();

    protected override void Start()
    {
        resetButton?.SceneObject.SetActive(false);
        World.Keep(this); // the instance: the roulette started last
        foreach (var data in objectDataList) data.manager = this;
        actionButton?.OnClick.AddListener(StartMovement);
        resetButton?.OnClick.AddListener(ResetAllBlocks);
        LoadBlockData();
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && Time.Time - lastActionTime > actionDelay) SkipMovement();
    }

    public void StartMovement()
    {
        lastActionTime = Time.Time;
        int remaining = BoardBlocks - objectDataList.Count(d => d.usageCount >= uc);
        Log.Warning(remaining.ToString(CultureInfo.InvariantCulture));

        if (remaining is 0 or 1) FinalPick();
        else if (!isMoving)
        {
            isMoving = true;
            MoveObject2(startPositionObject2);
            SpinStarted.Invoke();
            moveRoutine = StartRoutine(MoveObjectRoutine());
        }
        else
        {
            MoveObject2(endPositionObject2);
            if (lastUsedPosition != null) Show(lastUsedPosition);
            StopRoutine(moveRoutine);
            moveRoutine = null;
            isMoving = false;
        }
    }

    /// <summary>With one block or none left: an unweighted pick, counted and stored at once.</summary>
    void FinalPick()
    {
        resetButton?.SceneObject.SetActive(true);
        if (availablePositions.Count == 0)
        {
            Log.Warning("Нет доступных позиций для финального выбора.");
            isMoving = false;
            return;
        }
        var picked = availablePositions[Random.Range(0, availablePositions.Count)];
        lastUsedPosition = picked;
        availablePositions.Remove(picked);
        Show(picked);
        HandleBlockUsage(picked);
        MoveObject2(endPositionObject2);
        Show(picked);
        SaveBlockData(picked);
        isMoving = false;
    }

    public void SkipMovement()
    {
        if (!isMoving) return;
        isMoving = false;
        if (moveRoutine != null)
        {
            StopRoutine(moveRoutine);
            moveRoutine = null;
        }
        MoveObject2(endPositionObject2);
        if (availablePositions.Count == 0)
        {
            Log.Warning("Нет доступных позиций для SkipMovement.");
            return;
        }
        var drawn = GetRandomPositionWithChance();
        lastUsedPosition = drawn;
        availablePositions.Remove(drawn);
        Show(drawn);
        HandleBlockUsage(drawn);
        isMoving = false;
    }

    public void ResetAllBlocks()
    {
        foreach (var data in objectDataList)
        {
            data.usageCount = 0;
            SaveBlockData(data);
        }
        if (spawnParent != null)
            foreach (var child in spawnParent.Children.ToList())
                if (child.SceneObject.CompareTag(GameTags.Template)) Destroy(child.SceneObject);
        resetButton?.SceneObject.SetActive(false);
        InitializePositionList();
    }

    public IEnumerator MoveObjectRoutine()
    {
        float delay = initialDelay;
        if (availablePositions.Count == 0) InitializePositionList();
        if (availablePositions.Count == 0)
        {
            Log.Warning("Нет доступных позиций!");
            yield break;
        }
        if (repetitions < 1)
        {
            // Without a single jump there is no result to count.
            Log.Warning("Рулетка: число прыжков меньше 1, вращение не выполняется.");
            MoveObject2(endPositionObject2);
            isMoving = false;
            yield break;
        }
        for (int i = 0; i < repetitions; i++)
        {
            if (availablePositions.Count == 0) InitializePositionList();
            if (availablePositions.Count == 0)
            {
                Log.Warning("Нет доступных позиций для продолжения!");
                yield break;
            }
            var drawn = GetRandomPositionWithChance();
            lastUsedPosition = drawn;
            availablePositions.Remove(drawn);
            Show(drawn);
            yield return new WaitForSeconds(delay);
            delay += delayIncrement;
        }
        moveRoutine = null;
        MoveObject2(endPositionObject2);
        HandleBlockUsage(lastUsedPosition!);
        isMoving = false;
    }

    /// <summary>
    /// A pool entry drawn with weights: each entry counts its chance rounded to the nearest
    /// integer (0 for a negative chance); when every weight is 0, each entry counts once.
    /// Callers make sure the pool is not empty.
    /// </summary>
    public ObjectData GetRandomPositionWithChance()
    {
        int total = 0;
        foreach (var entry in availablePositions) total += RouletteWeights.Weight(entry.chance);
        if (total == 0) return availablePositions[Random.Range(0, availablePositions.Count)];
        int ticket = Random.Range(0, total);
        foreach (var entry in availablePositions)
        {
            ticket -= RouletteWeights.Weight(entry.chance);
            if (ticket < 0) return entry;
        }
        return availablePositions[^1];
    }

    /// <summary>Refills the pool with every block not yet won twice, one copy per started ten of chance, shuffled.</summary>
    public void InitializePositionList()
    {
        availablePositions = [];
        foreach (var data in objectDataList)
        {
            if (data.isCompleted) continue;
            for (int copy = RouletteWeights.Copies(data.chance); copy > 0; copy--) availablePositions.Add(data);
        }
        ShufflePositions(availablePositions);
        lastUsedPosition = null;
    }

    public void ShufflePositions(List<ObjectData> positions)
    {
        int n = positions.Count;
        while (n > 1)
        {
            int k = Random.Range(0, n);
            n--;
            (positions[n], positions[k]) = (positions[k], positions[n]);
        }
    }

    public void HandleBlockUsage(ObjectData data)
    {
        data.usageCount++;
        if (data.usageCount >= uc)
        {
            availablePositions.Remove(data);
            SpawnTemplateAtPositionWithSize(data);
            SaveBlockData(data);
        }
        BlockWon.Invoke();
    }

    public void SpawnTemplateAtPositionWithSize(ObjectData data)
    {
        if (templateForUI == null || spawnParent == null) return;
        var marker = Instantiate(templateForUI, spawnParent);
        if (marker.RectTransform is { } rect) rect.AnchoredPosition = data.position;
        SetSizeX(marker, data.sizeX);
    }

    /// <summary>Loading places the same marker as a block used up during play.</summary>
    public void SpawnTemplateAtPosition(ObjectData data) => SpawnTemplateAtPositionWithSize(data);

    public static void SetSizeX(SceneObject? target, float sizeX) =>
        target?.RectTransform?.SetSizeWithCurrentAnchors(RectAxis.Horizontal, sizeX);

    public void SaveBlockData(ObjectData data)
    {
        Store.SetInt(data.key, data.usageCount);
        Store.Save();
    }

    public void LoadBlockData()
    {
        foreach (var data in objectDataList)
        {
            data.usageCount = Store.GetInt(data.key, 0);
            if (data.usageCount >= uc) SpawnTemplateAtPosition(data);
        }
        InitializePositionList();
    }

    /// <summary>Puts the highlight on a block and shows its picture and caption.</summary>
    void Show(ObjectData data)
    {
        if (targetObject1 != null)
        {
            if (targetObject1.RectTransform is { } rect) rect.AnchoredPosition = data.position;
            if (targetObject1.GetComponent<Image>() is { } highlight) highlight.Sprite = data.targetObject1Sprite;
            SetSizeX(targetObject1, data.sizeX);
        }
        if (targetObject3 != null)
        {
            if (targetObject3.GetComponent<Image>() is { } picture) picture.Sprite = data.newSprite;
            // A claim reads the picture from a sprite renderer, so one beside the image follows it.
            if (targetObject3.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = data.newSprite;
        }
        if (uiText != null) uiText.Text = data.text;
    }

    void MoveObject2(Vector2 position)
    {
        if (targetObject2?.RectTransform is { } rect) rect.AnchoredPosition = position;
    }
}
