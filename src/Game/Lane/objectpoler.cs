using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A fixed pool of switched-off clones per tag, handed out in turn: the pool never grows, so asking
/// for more than it holds hands out the oldest objects again.
/// </summary>
public sealed class objectpoler : Behaviour
{
    /// <summary>One kind of pooled object.</summary>
    public sealed class pool
    {
        public string tag = "";
        public GameObject? prefab;
        public int size;
    }

    public static objectpoler? Instacnce;

    public List<pool> pools = new();

    public Dictionary<string, Queue<GameObject>> poolDictionary = new();

    /// <summary>Every pool's size in a two-player match, and otherwise.</summary>
    public const int TwoPlayerSize = 120, SinglePlayerSize = 60;

    static objectpoler() => Runtime.OnApplicationReset(() => Instacnce = null);

    protected override void Awake() => Instacnce = this;

    protected override void Start()
    {
        poolDictionary = new Dictionary<string, Queue<GameObject>>();
        foreach (var p in pools)
        {
            p.size = GlobalGameHandler.OneVsOne ? TwoPlayerSize : SinglePlayerSize;
            var queue = new Queue<GameObject>();
            if (p.prefab is not null)
                for (int i = 0; i < p.size; i++)
                {
                    var obj = Instantiate(p.prefab);
                    obj.SetActive(false);
                    queue.Enqueue(obj);
                }
            poolDictionary[p.tag] = queue;
        }
    }

    public GameObject SpawmFromPool(string tag, Vector3 position, Quaternion rotation)
    {
        var queue = poolDictionary[tag];
        var obj = queue.Dequeue();
        obj.SetActive(true);
        obj.transform.position = position;
        obj.transform.rotation = rotation;
        queue.Enqueue(obj);
        return obj;
    }
}
