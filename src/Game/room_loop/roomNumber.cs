using System.Globalization;
using Loopstay.Engine.Core;

namespace Loopstay.Game.room_loop;

/// <summary>Names its object "NewRoom n" with a running number for the whole run and removes number n-1.</summary>
public sealed class roomNumber : Component
{
    public static int objectCounter;
    public int roomNum;
    public int NumRightNow;
    public bool up;

    protected override void Start()
    {
        objectCounter += 1;
        roomNum = objectCounter;
        GameObject.Name = "NewRoom " + roomNum.ToString(CultureInfo.InvariantCulture);
        if (roomNum != 1) Destroy(Scene.Find("NewRoom " + (roomNum - 1).ToString(CultureInfo.InvariantCulture)));
    }

    public void destroyPrevRoom()
    {
        roomNum = objectCounter;
        World.Log.Info("roomNum " + roomNum.ToString(CultureInfo.InvariantCulture));
        Destroy(Scene.Find("NewRoom " + (roomNum - 2).ToString(CultureInfo.InvariantCulture)));
    }
}
