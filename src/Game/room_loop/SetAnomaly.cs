/*
 * Holds the scene's anomaly objects by index and decides, once per judged door, which of them is
 * on. Start loads the seen record from the store, fills the debug panel and switches every object
 * off. After that, randomAnomaly reads the room counter from theRoom, rebuilds the candidate list,
 * picks an index and writes the result back to theRoom.isAnomaly. The index is the identity used
 * throughout: in the reserved list, in the candidate and used lists, and in the saved record, so
 * reordering anomalyObject changes the meaning of existing saves. The debug buttons go through
 * SummonAnomaly, which bypasses the draw.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Loopstay.Engine.Core;
using Loopstay.Engine.UI;

namespace Loopstay.Game.room_loop;

/// <summary>
/// The anomaly director on the object tagged "Room": switches at most one anomaly object on per pass and
/// remembers, across runs, which anomalies the player has ever seen.
/// </summary>
public sealed class SetAnomaly : Component
{
    public const string CountAnomalyKey = "CountAnomaly";
    public const string CountedAnomaliesKey = "CountedAnomalies";

    /// <summary>The only candidates of rooms 3 and 7, never candidates of any other room.</summary>
    public static readonly int[] ReservedAnomalies = [44, 18, 66, 15, 14, 16, 63, 30, 26, 33, 23, 49, 54, 55, 58, 9];

    public bool masuk;
    public GameObject? roomSpawnBack;
    public Component? radio;
    public GameObject?[] anomalyObject = [];
    public float radNum;
    public int randomNum1, randomNum2;
    /// <summary>
    /// Static, so all instances share it, and randomAnomaly reads it afresh at each draw. A roll
    /// above it gives a quiet pass: at 0.75, a roll of 0.80 leaves the room normal and 0.60 goes on
    /// to a pick.
    /// </summary>
    public static float anomalyChance = 0.75f;
    public float currentAnomalyChance;
    public List<int> availableAnomalies = new();
    public List<int> usedAnomalies = new();
    public int lastAnomalyIndex = -1;
    public UiText? txt_CountAnomaly;
    public int countAnomaly;
    /// <summary>
    /// Indices already seen, kept in step with countAnomaly: randomAnomaly raises the number only
    /// when it adds a new index here, then stores both together.
    /// </summary>
    public readonly OrderedSet countedAnomalies = new();
    public Prefab? buttonTemplate;
    public Transform? buttonPanel;
    public GameObject? text_debug;
    public bool debugging;

    protected override void Start()
    {
        World.App.SleepTimeout = Engine.Platform.AppPlatform.NeverSleep;
        BuildDebugPanel();
        currentAnomalyChance = anomalyChance;
        countAnomaly = World.Store.GetInt(CountAnomalyKey, 0);
        ReadCountedAnomalies(World.Store.GetString(CountedAnomaliesKey, ""));
        ShowCount();
        availableAnomalies = new List<int>();
        ResetAnomalies();
        SetDebugLabel("TEXT_UI");
        SwitchAllOff(null);
    }

    /// <summary>The draw for the pass that follows a judgement; the counters have already moved.</summary>
    public void randomAnomaly()
    {
        // A reset also forgets the last index. The full list it builds is only a placeholder,
        // since any draw past room 1 clears and refills it below.
        if (availableAnomalies.Count == 0) ResetAnomalies();
        var room = Scene.FindWithTag("gameManager")?.GetComponent<theRoom>();
        masuk = true;
        if (room is null) return;
        int r = room.roomCounter;

        if (r == 1) SwitchAllOff("floor1");
        // Room 1 has just been cleared above. Returning here means no chance roll and no pick, and
        // the lists and last index stay as they are.
        if (r <= 1)
        {
            SetDebugLabel("TIADA ANOMALY");
            room.isAnomaly = false;
            return;
        }

        // Clearing everything before the pick is what keeps at most one anomaly on after a draw.
        SwitchAllOff(null);
        availableAnomalies.Clear();
        usedAnomalies.Clear();
        // Rooms 3 and 7 skip the chance roll, so they hold an anomaly whenever at least one
        // reserved slot is filled.
        bool reservedRoom = r == 3 || r == 7;
        if (reservedRoom)
        {
            foreach (int i in ReservedAnomalies) AddCandidate(i);
        }
        else
        {
            for (int i = 0; i < anomalyObject.Length; i++)
                if (Array.IndexOf(ReservedAnomalies, i) < 0) AddCandidate(i);
        }

        if (!reservedRoom)
        {
            float v = World.Random.Value();
            if (v > anomalyChance || availableAnomalies.Count == 0)
            {
                room.isAnomaly = false;
                // Forgetting the last index lets the same anomaly return right after a quiet pass;
                // only back-to-back repeats are avoided.
                lastAnomalyIndex = -1;
                SetDebugLabel("TIADA ANOMALY");
                return;
            }
        }
        if (availableAnomalies.Count == 0)
        {
            // Only reachable when the scene leaves every reserved slot empty.
            room.isAnomaly = false;
            SetDebugLabel("TIADA ANOMALY");
            return;
        }

        int pick = availableAnomalies[World.Random.Range(0, availableAnomalies.Count)];
        // Rolls again until the pick differs from the previous one. With last index 18 and
        // candidates 5, 18 and 40, only 5 or 40 can come out. The count check matters: with 18 as
        // the sole candidate the loop would never end.
        while (pick == lastAnomalyIndex && availableAnomalies.Count > 1)
            pick = availableAnomalies[World.Random.Range(0, availableAnomalies.Count)];

        // The slot cannot be null here, because AddCandidate admits only filled slots.
        anomalyObject[pick]!.SetActive(true);
        room.isAnomaly = true;

        if (!countedAnomalies.Contains(pick))
        {
            countAnomaly += 1;
            countedAnomalies.Add(pick);
            ShowCount();
            World.Store.SetInt(CountAnomalyKey, countAnomaly);
            World.Store.SetString(CountedAnomaliesKey, JoinCounted());
            // Written off the main thread: this runs in the frame the door is pressed.
            World.Store.SaveInBackground();
        }

        SetLastAnomalyIndex(pick);
        SetDebugLabel(anomalyObject[pick]!.Name);
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, "Anomaly index: {0}", pick));
    }

    // Empty slots are never candidates: switching one on would throw and leave the pass half drawn.
    void AddCandidate(int index)
    {
        if (index < 0 || index >= anomalyObject.Length || anomalyObject[index] is null) return;
        if (!usedAnomalies.Contains(index)) availableAnomalies.Add(index);
    }

    /// <summary>
    /// Shows one chosen anomaly for debugging. It leaves isAnomaly, the last index and the seen
    /// record as the latest draw set them.
    /// </summary>
    public void SummonAnomaly(GameObject anomaly)
    {
        SwitchAllOff(null);
        anomaly.SetActive(true);
        text_debug?.SetActive(true);
        World.Log.Info("Summoned : " + anomaly.Name);
        StartSequence(HideDebugText());
    }

    IEnumerator HideDebugText()
    {
        yield return new WaitForSeconds(1f);
        text_debug?.SetActive(false);
    }

    public void summonDebug()
    {
        debugging = !debugging;
        buttonPanel?.GameObject.SetActive(debugging);
    }

    /// <summary>
    /// Lists every index, empty slots included, so a pick must not be taken from this list without
    /// the filtering in AddCandidate.
    /// </summary>
    public void ResetAnomalies()
    {
        availableAnomalies.Clear();
        for (int i = 0; i < anomalyObject.Length; i++) availableAnomalies.Add(i);
        lastAnomalyIndex = -1;
        World.Log.Info("Anomalies reset.");
    }

    public void SetLastAnomalyIndex(int index)
    {
        lastAnomalyIndex = index;
        // On a list of ints, Remove takes out the value, not the position, and does nothing when
        // the index is absent.
        availableAnomalies.Remove(index);
        usedAnomalies.Add(index);
    }

    public int GetLastAnomalyIndex() => lastAnomalyIndex;

    public void ResetAnomaliesState() => ResetAnomalies();

    public void RemoveActiveAnomalies()
    {
        for (int i = 0; i < anomalyObject.Length; i++)
        {
            var a = anomalyObject[i];
            if (a is null || !a.ActiveSelf) continue;
            a.SetActive(false);
            availableAnomalies.Remove(i);
            World.Log.Info("removes");
        }
    }

    void DeleteAllCountedAnomalies()
    {
        countAnomaly = 0;
        countedAnomalies.Clear();
        ShowCount();
        World.Store.DeleteKey(CountAnomalyKey);
        World.Store.DeleteKey(CountedAnomaliesKey);
        World.Store.Save();
        World.Log.Info("All counted anomalies have been deleted.");
    }

    void RotateObject(GameObject? obj, Vector3 angles)
    {
        if (obj is null)
        {
            World.Log.Error("Object is null.");
            return;
        }
        obj.Transform.Rotate(angles, Space.Self);
    }

    /// <summary>
    /// Empty slots are skipped. A non-null logEach is logged once for each object switched off, not
    /// once per call.
    /// </summary>
    void SwitchAllOff(string? logEach)
    {
        foreach (var a in anomalyObject)
        {
            if (a is null) continue;
            a.SetActive(false);
            if (logEach is not null) World.Log.Info(logEach);
        }
    }

    void ShowCount()
    {
        if (txt_CountAnomaly is null) return;
        // The total is the number of slots in the array, so 5 seen out of 60 slots reads "5/60".
        txt_CountAnomaly.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", countAnomaly, anomalyObject.Length);
    }

    void SetDebugLabel(string text)
    {
        // The debug label is optional scene dressing; without it the draw goes on.
        var label = Scene.Find("Text_test1")?.GetComponent<UiText>();
        if (label is not null) label.Text = text;
    }

    /// <summary>Reads the stored list; a part that is not a decimal index is skipped with one warning.</summary>
    void ReadCountedAnomalies(string stored)
    {
        // Splitting an empty string still yields one empty part, which would set off the warning
        // below on a first run.
        if (stored.Length == 0) return;
        foreach (var part in stored.Split(','))
        {
            // NumberStyles.None accepts digits only, so "12" is read while "-1" and " 12" are
            // skipped. Repeated indices collapse in the set.
            if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int index)) countedAnomalies.Add(index);
            else World.Log.WarningOnce("CountedAnomalies", $"Stored seen-anomaly list has a part that is not an index: '{part}'; it was skipped.");
        }
    }

    /// <summary>
    /// Writes the form ReadCountedAnomalies parses, oldest sighting first: 44, then 18, then 3
    /// becomes "44,18,3".
    /// </summary>
    string JoinCounted()
    {
        var sb = new StringBuilder();
        foreach (int i in countedAnomalies)
        {
            if (sb.Length > 0) sb.Append(',');
            sb.Append(i.ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    void BuildDebugPanel()
    {
        if (buttonTemplate is null || buttonPanel is null) return;
        foreach (var a in anomalyObject)
        {
            if (a is null) continue;
            var copy = Scene.Instantiate(buttonTemplate, parent: buttonPanel);
            copy.SetActive(true);
            var label = copy.GetComponentInChildren<UiText>(includeInactive: true);
            if (label is not null) label.Text = a.Name;
            var target = a;
            // Each button's handler captures its own target, so it summons the anomaly named on
            // its label.
            copy.GetComponent<Button>()?.OnClick.AddListener(() => SummonAnomaly(target));
        }
    }

    /// <summary>An insertion-ordered set of indices, as the stored list keeps the order of first sighting.</summary>
    public sealed class OrderedSet : IEnumerable<int>
    {
        /// <summary>
        /// Both collections hold the same indices: the list gives the order, the hash set the quick
        /// lookup. Change them only together.
        /// </summary>
        readonly List<int> order = new();
        readonly HashSet<int> members = new();

        public int Count => order.Count;
        public bool Contains(int i) => members.Contains(i);

        public void Add(int i)
        {
            // The set's Add returns false for a duplicate, so adding 44, 18, 44 leaves the order
            // 44, 18.
            if (members.Add(i)) order.Add(i);
        }

        public void Clear()
        {
            order.Clear();
            members.Clear();
        }

        public List<int>.Enumerator GetEnumerator() => order.GetEnumerator();
        IEnumerator<int> IEnumerable<int>.GetEnumerator() => order.GetEnumerator();
        IEnumerator IEnumerable.GetEnumerator() => order.GetEnumerator();
    }
}
