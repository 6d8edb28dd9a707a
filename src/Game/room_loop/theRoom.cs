using Loopstay.Engine.Core;
using Loopstay.Game.ads;

namespace Loopstay.Game.room_loop;

/// <summary>The game-state record of one load of the play scene, on the object tagged "gameManager".</summary>
public sealed class theRoom : Component
{
    public int roomCounter = 1;
    public int maxRoom = 8;
    public bool isAnomaly;
    public int wrongCounter;
    public bool koran;
    public static bool hard;
    public bool isHard;
    public GameObject? adManager;

    public static theRoom? Instance;

    protected override void Awake() => Instance = this;

    protected override void Start() => adManager = Scene.Find("adManager");

    protected override void Update()
    {
        isHard = hard;

        if (roomCounter > maxRoom && !koran)
        {
            var newspaper = Scene.Find("koran");
            if (newspaper is not null && wrongCounter != 0)
            {
                newspaper.SetActive(false);
                koran = true;
            }
        }

        // The hint button only makes sense once there is a room to ask about.
        var rewarded = adManager?.GetComponent<Rewarded>();
        if (rewarded?.btn_hint is { } hint && !hint.IsDestroyed) hint.SetActive(roomCounter > 1);
    }
}
