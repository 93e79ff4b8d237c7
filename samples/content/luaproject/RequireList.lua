-- The first script to run. The script host calls these functions, and warns of each one that is missing.
function LuaGameAppStart() end
function LuaGameAppUpdate() end
function LuaGameAppFixedUpdate() end
function LuaGameAppLateUpdate() end
function LuaGameAppPause() end
function LuaGameAppFocus() end
function LuaGameAppQuit() end
function LuaGameAppDispose() end
