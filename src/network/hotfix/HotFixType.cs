/*
 * Classifies a patch in HFPatchConfigData, whose Type is None until set.
 */
namespace Quorv.Framework.Hotfix;

public enum HotFixType { None, AppStore, Force, Recommend }
