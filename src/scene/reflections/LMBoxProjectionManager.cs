namespace BoxProjection;

/// <summary>
/// Gives every mesh renderer that meets a probe's box the box projection of the nearest such probe, by the distance
/// from its position to the middle of the box; on a tie the probe met first keeps it. It assigns when it is enabled,
/// and in every late pass while <see cref="updateRuntime"/> is set.
/// </summary>
public sealed class LMBoxProjectionManager : ScenoBehaviour
{
    /// <summary>When empty on enabling, it becomes every running probe, each with box projection on.</summary>
    public List<LMReflectionProbeData>? reflectionProbeDatas = [];

    /// <summary>One for each renderer that was ever assigned; none is removed.</summary>
    [NotStored] public List<LMBoxProjection> boxProjectDatas = [];

    public bool updateRuntime;

    // The probe that this manager last projected each record from, whose wish alone decides the record's keyword.
    private readonly Dictionary<LMBoxProjection, ReflectionProbe> _sources = [];

    protected override void OnEnable()
    {
        if (reflectionProbeDatas is null or []) ListEveryProbe();
        Assign();
    }

    protected override void LateUpdate()
    {
        if (updateRuntime) Assign();
    }

    /// <summary>Also switches the keyword on in the shared lit materials of the renderers in each box.</summary>
    private void ListEveryProbe()
    {
        reflectionProbeDatas =
        [
            .. Scenode.FindComponents<ReflectionProbe>()
                .Where(probe => probe.IsRunning)
                .Select(probe => new LMReflectionProbeData { reflectionProbe = probe, enableBoxProjection = true }),
        ];

        foreach (var entry in reflectionProbeDatas)
            foreach (var renderer in LMReflectionProbeUtil.GetRendersByBox(entry.reflectionProbe!))
                foreach (var material in renderer.SharedMaterials.Where(LMBoxProjection.IsLit))
                    material!.SetKeyword(LMBoxProjection.Keyword, entry.enableBoxProjection);
    }

    private void Assign()
    {
        if (reflectionProbeDatas is null) return;
        foreach (var entry in reflectionProbeDatas)
        {
            // A stored entry may name a probe that is gone.
            if (!Exists(entry.reflectionProbe)) continue;
            foreach (var renderer in LMReflectionProbeUtil.GetRendersByBox(entry.reflectionProbe))
                Assign(renderer, entry.reflectionProbe, entry.enableBoxProjection);
        }
    }

    private void Assign(Renderer renderer, ReflectionProbe probe, bool wish)
    {
        var record = boxProjectDatas.Find(record => ReferenceEquals(record.projectionData?.renderer, renderer));
        if (record is null)
        {
            record = new LMBoxProjection(renderer, new() { reflectionProbe = probe, enableBoxProjection = wish });
            boxProjectDatas.Add(record);
            _sources[record] = probe;
            return;
        }

        var distance = Vector3.Distance(probe.Transform.Position + probe.Center, renderer.Transform.Position);
        if (record.Distance > distance || ReferenceEquals(_sources.GetValueOrDefault(record), probe))
        {
            record.UpdateReflectionProbe(probe, wish, apply: true);
            _sources[record] = probe;
        }
        else
        {
            record.UpdateReflectionProbe(record.projectionData, apply: true);
        }
    }
}
