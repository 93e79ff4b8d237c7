// What the player's start is measured against: the whole run of a program that does nothing, which is the least any
// program launched the same way pays, in finding and starting the runtime and in ending it.
return 0;
