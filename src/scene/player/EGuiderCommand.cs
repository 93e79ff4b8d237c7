/// <summary>What a guide character can be told; no guide listens yet.</summary>
public enum EGuiderCommand { Explain = 0, Gossip = 1, Follow = 2, Hide = 3 }
