---@meta
-- The hand-written short-cuts, for editors. Those on a transform that take a `path` may be called without it, and then act
-- on the transform itself.

---@class Engine.Transform
---@field text string Of the object's text or input field; empty without either.
---@field interactable boolean Of the object's button or other widget.
---@field enabled boolean Of the object's first behaviour.
---@field x number Of the local position, like `y` and `z`.
---@field y number
---@field z number
---@field width number Of the size delta, like `height` and `size`.
---@field height number
---@field size Vector2
---@field rect Rect (read only)
local Transform = {}

function Transform:SetLocalEulerAngles(x, y, z) end
function Transform:SetEulerAngles(x, y, z) end
function Transform:SetLocalPosition(x, y, z) end
function Transform:SetPosition(x, y, z) end
function Transform:SetLocalScale(x, y, z) end

---@overload fun(self: Engine.Transform, active: boolean)
function Transform:SetActive(path, active) end

---Gives the component that is there already, if there is one.
---@overload fun(self: Engine.Transform, class: table): Engine.Component
---@return Engine.Component
function Transform:AddComponent(path, class) end

---@overload fun(self: Engine.Transform, child: string): Engine.Transform?
---@return Engine.Transform?
function Transform:FindChild(path, child) end

---@overload fun(self: Engine.Transform, className: string): Engine.Component?
---@return Engine.Component?
function Transform:SubGet(path, className) end

---@param path? string
function Transform:Hide(path) end

---@param path? string
function Transform:Show(path) end

---@overload fun(self: Engine.Transform, text: string)
function Transform:SetText(path, text) end

---@param picture Engine.Texture|string A texture, or the name of one in the bundle "image".
---@overload fun(self: Engine.Transform, picture: Engine.Texture|string)
function Transform:SetImage(path, picture) end

---@class Engine.Button
local Button = {}

function Button:SetBtnEnable(interactable) end

---@alias PointerFunction fun(transform: Engine.Transform, pointer: Engine.PointerEvent)

---@class Engine.Component
---@field activeSelf boolean (read only)
---@field onClick PointerFunction (write only, like the six that follow)
---@field onDown PointerFunction
---@field onUp PointerFunction
---@field onExit PointerFunction
---@field onBeginDrag PointerFunction
---@field onDrag PointerFunction
---@field onEndDrag PointerFunction
---@field onMove PointerFunction|boolean (write only) Makes the object follow drags; false ends that.
---@field callback fun(transform: Engine.Transform, state: string) (write only) Of the object's LuaCallback.
---@field material Engine.Material? Of a graphic.
---@field color Color Of a graphic.
local Component = {}

function Component:SetActive(active) end
function Component:Hide() end
function Component:Show() end
