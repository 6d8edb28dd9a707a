/*
 * Lends out room copies in first-in, first-out order, inactive while queued and active while in
 * use. Copies made when the queue is empty can also be handed to ReturnRoom, so the pool may grow
 * past poolSize.
 */
using Loopstay.Engine.Core;

namespace Loopstay.Game.room_loop;

/// <summary>A pool of inactive room copies made at start; an empty pool makes a fresh copy.</summary>
public sealed class newRoomPool : Component
{
    public Prefab? newRoomTemplate;
    public int poolSize = 10;
    public readonly Queue<GameObject> pool = new();

    protected override void Start()
    {
        if (newRoomTemplate is null) return;
        for (int i = 0; i < poolSize; i++)
        {
            var copy = Scene.Instantiate(newRoomTemplate);
            copy.SetActive(false);
            pool.Enqueue(copy);
        }
    }

    public GameObject? GetRoom()
    {
        // Null comes back only when the queue is empty and no template is set.
        if (pool.Count == 0) return newRoomTemplate is null ? null : Scene.Instantiate(newRoomTemplate);
        var room = pool.Dequeue();
        room.SetActive(true);
        return room;
    }

    public void ReturnRoom(GameObject room)
    {
        // Return a room once per loan; a second entry would lend the same object twice.
        room.SetActive(false);
        pool.Enqueue(room);
    }
}
