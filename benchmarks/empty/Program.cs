// What the player's start is measured against.
return 0;
