using Quorv;
using Quorv.Framework;

namespace Lumarest.Tests;

public class SingletonTests : EngineTest
{
    [Fact]
    public void A_singleton_cannot_be_constructed_beside_its_instance()
    {
        Assert.Contains("Replace your \"new class()\"", Assert.Throws<Exception>(() => new Plain()).Message);
        Assert.Same(Assert.IsType<Plain>(Plain.Instance), Plain.Instance);
    }

    [Fact]
    public void A_component_singleton_is_made_anew_once_destroyed()
    {
        var first = Carried.GetInstance();
        Assert.Same(first, Carried.GetInstance());

        EngineObject.DestroyNow(first.Node);
        Assert.Same(Carried.GetInstance().Node, Scenode.Find(typeof(Carried).FullName!));
    }

    private sealed class Plain : Singleton<Plain>;

    private sealed class Carried : SingletonScenoBehaviour<Carried>
    {
        public override void Init() { }

        public override void Final() { }
    }
}
