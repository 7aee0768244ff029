#!/usr/bin/env bash
# Builds, and runs the client with the practice server beside it. The options are those of orvalune: see ./run.sh --help.
source "$(dirname "$0")/tools/scripts/common.sh"

# Whether the client's window could open, as SDL would find it there: an X server on DISPLAY, or a Wayland one on
# WAYLAND_DISPLAY, which the client tries only when it is named. A driver that SDL_VIDEO_DRIVER names is SDL's affair.
display_reachable() {
  [[ $(uname -s) != Linux || -n ${SDL_VIDEO_DRIVER:-} ]] && return
  local wayland=${WAYLAND_DISPLAY:-}
  [[ -z $wayland || $wayland == /* ]] || wayland=${XDG_RUNTIME_DIR:-}/$wayland
  [[ -n $wayland && -S $wayland ]] && return

  # A display of this machine listens on a socket in /tmp/.X11-unix, or on an abstract one of that name; one of another
  # machine is not sought out.
  local number
  case ${DISPLAY:-} in
    "") return 1 ;;
    :* | unix:*)
      number=${DISPLAY#*:}
      number=${number%%.*}
      [[ -S /tmp/.X11-unix/X$number ]] || grep -qs "@/tmp/.X11-unix/X$number\$" /proc/net/unix
      ;;
  esac
}

home=${XDG_DATA_HOME:-${HOME:-}/.local/share}/orvalune
packed=$root/dist/packed
seed=
# The switches that keep the client from opening a window. As it reads them, the last counts, and may say true or false.
declare -A switches=()
options=("$@")
for i in "${!options[@]}"; do
  next=${options[i + 1]:-}
  next=${next,,}
  [[ $next == true || $next == false ]] || next=true
  case ${options[i]} in
    --home) home=${options[i + 1]:-} ;;
    --home=*) home=${options[i]#*=} ;;
    --packed) packed=${options[i + 1]:-} ;;
    --packed=*) packed=${options[i]#*=} ;;
    --seed) seed=${options[i + 1]:-} ;;
    --seed=*) seed=${options[i]#*=} ;;
    --headless | --version) switches[${options[i]}]=$next ;;
    --help | -h | -\?) switches[--help]=$next ;;
    --headless=* | --help=* | --version=*)
      value=${options[i]#*=}
      switches[${options[i]%%=*}]=${value,,}
      ;;
  esac
done

# Before the build, which takes a while, rather than after it.
if [[ " ${switches[*]} " != *" true "* ]] && ! display_reachable; then
  fail "There is no display to open a window on. Start from a desktop, or run with --headless."
fi

"$root/build.sh"

# The client copies the packed files to its home only when its own build is new. Without the stamp it copies them again.
# A home made here is its owner's alone, as the client makes it: games keep accounts there.
stamp=$home/Data/buildtime.txt
origin=$home/packed-from.txt
if [[ -n $home && -d $packed ]] && (umask 077 && mkdir -p -- "$home") 2>/dev/null && [[ -w $home ]]; then
  packed=$(realpath -- "$packed")
  if [[ -f $stamp ]] && [[ ! -f $origin || $(<"$origin") != "$packed" || -n $(find "$packed" -type f -newer "$stamp") ]]; then
    rm "$stamp"
  fi
  echo "$packed" >"$origin"
fi

# A seed that is no number is the client's to complain of.
[[ $seed =~ ^-?[0-9]{1,9}$ ]] || seed=

# While another run's server has the ports, this client plays there and this server stands by to take over. It also ends
# with the pipe to its input, should this script be killed outright.
coproc practice { exec "$root/dist/orvalune-practice" --standby --attached ${seed:+--seed "$seed"}; }
server=$!
trap 'kill "$server" 2>/dev/null && wait "$server" || true' EXIT
read -r -t 10 -u "${practice[0]}" status || status="The practice server did not start."
[[ $status == Listening* ]] || say "$status"

# In the background, because the shell passes no signal on while it waits for a command in the foreground. Should
# this script be killed outright, setpriv has the system tell the client.
tether=()
command -v setpriv >/dev/null && tether=(setpriv --pdeathsig TERM)
"${tether[@]}" "$root/dist/orvalune" "$@" <&0 &
client=$!
trap 'kill "$client" 2>/dev/null || true' INT TERM HUP
while kill -0 "$client" 2>/dev/null; do
  wait "$client" || true
done
wait "$client"
