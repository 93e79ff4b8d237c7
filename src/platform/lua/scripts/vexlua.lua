-- The runtime's start script. A script package may bring its own copy of this file or of any that it requires.
require "vexlua.finalisers"
require "vexlua.values"
require "vexlua.collections"
require "vexlua.routines"
require "vexlua.frames"
