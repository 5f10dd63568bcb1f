using System.Globalization;
using TankArena.Engine.UI;
using TankArena.Game.Profile;

namespace TankArena.Game.Shop;

/// <summary>
/// The booster inventory: one list entry per owned booster with its count, and the use and
/// merge of the selected one. The list is rebuilt whenever a stored count differs from the one
/// shown, so boosters credited elsewhere on the screen (the starter pack, another tab) show up.
/// A selection whose last booster is gone is dropped, with both buttons off. A merge refused for
/// too few boosters tells the player, on <see cref="messageText"/>, how many that level needs.
/// </summary>
public sealed class ScrollContentUpdater : Behaviour
{
    public bool enableMerge;
    public Level[] levels = [];
    public ScrollBlock[] blocks = [];
    public Transform? scrollContent;
    public Button? mergeButton;
    public Button? useButton;
    public Label? messageText;

    string selectedBlockKey = "";
    readonly List<SceneObject> addedItems = [];
    int[] shownCounts = [];

    /// <summary>The key of the entry clicked last; empty before any click and once its boosters are gone.</summary>
    public string SelectedBlockKey => selectedBlockKey;

    /// <summary>Fired when the selected entry leaves the list, so whatever shows the selection can clear.</summary>
    public GameEvent OnSelectionCleared { get; } = new();

    protected override void Start()
    {
        UpdateScrollContent();
        mergeButton?.OnClick.AddListener(HandleMerge);
        useButton?.OnClick.AddListener(HandleUse);
        UpdateButtons();
    }

    protected override void Update()
    {
        if (!ShowsStoredCounts()) UpdateScrollContent();
    }

    bool ShowsStoredCounts()
    {
        if (shownCounts.Length != blocks.Length) return false;
        for (int i = 0; i < blocks.Length; i++)
            if (Store.GetInt(blocks[i].profileKey, 0) != shownCounts[i]) return false;
        return true;
    }

    public void UpdateScrollContent()
    {
        if (scrollContent == null) return;
        foreach (var child in scrollContent.Children.ToList())
            if (addedItems.Contains(child.SceneObject)) Destroy(child.SceneObject);
        addedItems.Clear();

        shownCounts = StoredCounts();
        for (int i = 0; i < blocks.Length; i++)
        {
            var block = blocks[i];
            int stored = shownCounts[i];
            if (stored <= 0 || block.templateToAdd == null) continue;
            var entry = Instantiate(block.templateToAdd, scrollContent);
            // The list may be rebuilt while its tab is hidden, so inactive entries count too.
            var countText = entry.GetComponentInChildren<Label>(includeInactive: true);
            if (countText != null) countText.Text = stored.ToString(CultureInfo.InvariantCulture);
            string key = block.profileKey;
            entry.GetComponentInChildren<Button>(includeInactive: true)?.OnClick.AddListener(() => OnScrollItemClicked(key));
            addedItems.Add(entry);
        }
        if (selectedBlockKey.Length > 0 && Store.GetInt(selectedBlockKey, 0) <= 0)
        {
            selectedBlockKey = "";
            UpdateButtons();
            OnSelectionCleared.Invoke();
        }
    }

    public void OnScrollItemClicked(string key)
    {
        selectedBlockKey = key;
        Log.Info("Объект с ключом '" + key + "' был нажат.");
        ShowMessage("");
        UpdateButtons();
    }

    int[] StoredCounts() => Array.ConvertAll(blocks, b => Store.GetInt(b.profileKey, 0));

    /// <summary>Use is on for a usable selection; merge for a selection that has a next level.</summary>
    void UpdateButtons()
    {
        if (useButton != null) useButton.Interactable = Array.Find(blocks, b => b.profileKey == selectedBlockKey)?.canBeUsed == true;
        if (mergeButton != null) mergeButton.Interactable = enableMerge && Array.Exists(levels, l => l.profileKey == selectedBlockKey);
    }

    public void HandleMerge()
    {
        if (!enableMerge || selectedBlockKey.Length == 0)
        {
            Log.Warning("Объединение отключено или объект не выбран.");
            return;
        }
        var level = Array.Find(levels, l => l.profileKey == selectedBlockKey);
        if (level == null)
        {
            Log.Warning("Не найден уровень для объединения.");
            return;
        }
        // Authored data that cannot be merged is refused before anything is read or written.
        if (level.mergeRatio <= 0)
        {
            Log.Warning("Неверное число объектов для объединения уровня '" + level.profileKey + "': " + level.mergeRatio + ".");
            return;
        }
        if (!BoosterLevels.TryNextLevelKey(level.profileKey, out string nextKey))
        {
            Log.Warning("Ключ уровня '" + level.profileKey + "' не оканчивается цифрой уровня.");
            return;
        }
        int owned = Store.GetInt(level.profileKey, 0);
        if (owned < level.mergeRatio)
        {
            Log.Warning("Недостаточно объектов для объединения.");
            ShowMessage(TooFewToMerge(level.mergeRatio));
            return;
        }
        Store.SetInt(level.profileKey, owned % level.mergeRatio);
        Store.AddToStored(nextKey, owned / level.mergeRatio);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Объединено {0} объектов уровня '{1}' в '{2}'.",
            level.mergeRatio, level.profileKey, nextKey));
        Store.Save();
        ShowMessage("");
        UpdateScrollContent();
    }

    void ShowMessage(string text)
    {
        if (messageText != null) messageText.Text = text;
    }

    /// <summary>"Нужно 3 одинаковых буста для объединения.", the noun agreeing with the number.</summary>
    public static string TooFewToMerge(int ratio)
    {
        int lastTwo = ratio % 100, last = ratio % 10;
        string noun = lastTwo is >= 11 and <= 14 ? "бустов" : last == 1 ? "буст" : last is >= 2 and <= 4 ? "буста" : "бустов";
        string adjective = last == 1 && lastTwo != 11 ? "одинаковый" : "одинаковых";
        return string.Format(CultureInfo.InvariantCulture, "Нужно {0} {1} {2} для объединения.", ratio, adjective, noun);
    }

    public void HandleUse()
    {
        if (selectedBlockKey.Length == 0)
        {
            Log.Warning("Объект не выбран для использования.");
            return;
        }
        var block = Array.Find(blocks, b => b.profileKey == selectedBlockKey && b.canBeUsed);
        if (block == null)
        {
            Log.Warning("Этот блок нельзя использовать.");
            return;
        }
        int owned = Store.GetInt(block.profileKey, 0);
        if (owned <= 0)
        {
            Log.Warning("Недостаточно значений для использования.");
            return;
        }
        Store.SetInt(block.profileKey, owned - 1);
        Store.AddToStored(block.targetPrefsKey, block.valueToAdd);
        Store.Save();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Использован блок '{0}'. Убавлено 1, добавлено {1} в '{2}'.",
            block.profileKey, block.valueToAdd, block.targetPrefsKey));
        UpdateScrollContent();
    }

    /// <summary>A booster level that can be merged into the next one.</summary>
    public sealed class Level
    {
        public string profileKey = "";
        public int mergeRatio;
    }

    /// <summary>One kind of list entry: the booster it counts and what using one does.</summary>
    public sealed class ScrollBlock
    {
        public ObjectTemplate? templateToAdd;
        public string profileKey = "";
        public bool canBeUsed;
        public int valueToAdd;
        public string targetPrefsKey = "";
    }
}
