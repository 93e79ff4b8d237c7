using System.Runtime.Serialization;
using Quorv;
using Quorv.Core;
using Quorv.Core.Collections;

namespace Lumarest.Tests;

public class SettingManagerTests : EngineTest
{
    [Fact]
    public void Without_a_stored_record_everyone_shares_the_defaults()
    {
        var setting = SettingManager.Get<QuorvSetting>();

        Assert.Equal((LuaEncrypt.None, null, null), (setting.luaEncrypt, setting.luaConfigPath, setting.luaThriftPath));
        Assert.Empty(setting.GetSearchPaths());
        Assert.Same(setting, SettingManager.Get<QuorvSetting>());
    }

    [Fact]
    public void A_stored_record_that_could_not_be_read_is_read_at_the_next_request()
    {
        var path = Folder.Write("setting", "damaged");
        SettingManager.Register<QuorvSetting>(path, shipsWithBuild: true);
        Assert.Contains(path, Assert.Throws<SerializationException>(SettingManager.Get<QuorvSetting>).Message);

        var patterns = StoredObject.List<string>("a/?.lua");
        File.WriteAllBytes(path, GraphWriter.Write(new StoredObject(
            typeof(QuorvSetting),
            ("_luaSearchPaths", new StoredObject(typeof(ObservableList<string>), ("_list", patterns))),
            ("luaEncrypt", StoredObject.Enum(LuaEncrypt.Bytecode)),
            ("_luaConfigPath", "config/?.lua"),
            ("_luaThriftPath", null))));
        var setting = SettingManager.Get<QuorvSetting>();

        Assert.Equal(["a/?.lua"], setting.GetSearchPaths());
        Assert.Equal((LuaEncrypt.Bytecode, "config/?.lua"), (setting.luaEncrypt, setting.luaConfigPath));
    }

    [Fact]
    public void Every_damage_to_a_stored_record_is_refused_by_name_and_the_record_read_before_stays()
    {
        var path = Folder.Write("setting", "");
        var good = GraphWriter.Write(new StoredObject(
            typeof(QuorvSetting),
            ("_luaSearchPaths", new StoredObject(
                typeof(ObservableList<string>), ("_list", StoredObject.List<string>("a/?.lua", "b/?.lua")))),
            ("luaEncrypt", StoredObject.Enum(LuaEncrypt.Bytecode)),
            ("_luaConfigPath", "config/?.lua")));
        File.WriteAllBytes(path, good);
        SettingManager.Register<QuorvSetting>(path, shipsWithBuild: true);
        var loaded = SettingManager.Get<QuorvSetting>();

        Damage.Check(good, bytes =>
        {
            File.WriteAllBytes(path, bytes);
            StoredGraph.LoadOrDefault<QuorvSetting>(path).Initialize();
        }, failure => failure is SerializationException or InvalidCastException && failure.Message.Contains(path),
            mostAllocated: 16 << 20);

        Assert.Same(loaded, SettingManager.Get<QuorvSetting>());
        Assert.Equal(["a/?.lua", "b/?.lua"], loaded.GetSearchPaths());
    }

    [Fact]
    public void An_unregistered_type_can_be_neither_read_nor_marked()
    {
        Action[] uses = [() => SettingManager.Get<Stranger>(), () => SettingManager.SetDirty(new Stranger())];

        Assert.All(uses, use =>
            Assert.Equal("Setting 'Stranger' hasn't been registered.", Assert.Throws<QuorvException>(use).Message));
    }

    [Theory]
    [InlineData("art", null)]
    [InlineData("art/trees", null)]
    [InlineData("artists", "artists")]
    [InlineData("sound/music", "sound/music")]
    public void A_build_path_that_another_entry_covers_is_cleared(string replacement, string? expected)
    {
        var paths = SettingManager.Get<VFileSetting>().m_listCustomExcludeBuildPath;
        paths.Add("art");
        paths.Add("sound");

        paths[1] = replacement;

        Assert.Equal(["art", expected], paths);
    }

    private sealed class Stranger : ISetting
    {
        public void Initialize() { }
    }
}
