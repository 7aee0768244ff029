-- The link that opened the app, read as a query: "game=reels&autoplay=3" gives Link.game and Link.autoplay, as texts.
local Link = {}

local function unescape(text)
    return (text:gsub("%%(%x%x)", function(code) return string.char(tonumber(code, 16)) end))
end

for key, value in Client.GetBrowserParams():gmatch("([%w_]+)=([^&#]*)") do
    Link[key] = unescape(value)
end

return Link
