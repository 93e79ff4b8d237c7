namespace Quorv;

/// <summary>A record kept by the <see cref="SettingManager"/>.</summary>
public interface ISetting
{
    /// <summary>Called once, right after the record is loaded or made from its defaults.</summary>
    void Initialize();
}
