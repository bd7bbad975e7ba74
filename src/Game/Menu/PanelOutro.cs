using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The way out of a panel that others hide at once (pause, the shops, the smaller cards): the panel is
/// gone the moment it is hidden, so nothing waits for it and nothing else sees it still up, and a
/// picture of it, which takes no clicks, fades and grows a little where it stood.
/// </summary>
public sealed class PanelOutro : Behaviour
{
    public const float Seconds = 0.2f;

    private GameObject? _picture;

    protected override void OnEnable()
    {
        // Shown again before the last picture has faded: the panel itself is back, the picture goes.
        if (IsAlive(_picture)) Destroy(_picture);
        _picture = null;
    }

    protected override void OnDisable()
    {
        // Only a panel hidden by itself leaves this way: a scene taken down, or a parent hidden, keeps
        // the panel's own shown flag on.
        if (gameObject.activeSelf || transform.parent is not { } parent || !parent.gameObject.activeInHierarchy) return;
        _picture = PanelPicture.Of(gameObject);
        _picture.AddComponent<FadeAway>().place = parent;
    }

    /// <summary>Goes where the panel stood, fades out and grows a little on real time, then removes itself.</summary>
    private sealed class FadeAway : Behaviour
    {
        public Transform? place;
        private const float seconds = Seconds;
        private float _t;
        private CanvasGroup? _group;
        private float _from;

        protected override void Start()
        {
            if (place is null || !IsAlive(place.gameObject))
            {
                Destroy(gameObject);
                return;
            }
            transform.SetParent(place, false);
            _group = GetComponent<CanvasGroup>();
            _from = _group?.alpha ?? 1f;
        }

        protected override void Update()
        {
            _t += Time.unscaledDeltaTime;
            float k = Math.Clamp(_t / seconds, 0f, 1f);
            if (_group is not null) _group.alpha = _from * (1f - k * k);
            transform.localScale = new Vector3(1f + 0.04f * k, 1f + 0.04f * k, 1f);
            if (k >= 1f) Destroy(gameObject);
        }
    }
}
