#!/usr/bin/env bash
# Builds and runs the client. The options are those of orvalune: see ./run.sh --help.
source "$(dirname "$0")/tools/scripts/common.sh"

"$root/build.sh"

home=${XDG_DATA_HOME:-${HOME:-}/.local/share}/orvalune
packed=$root/dist/packed
options=("$@")
for i in "${!options[@]}"; do
  case ${options[i]} in
    --home) home=${options[i + 1]:-} ;;
    --home=*) home=${options[i]#*=} ;;
    --packed) packed=${options[i + 1]:-} ;;
    --packed=*) packed=${options[i]#*=} ;;
  esac
done

# The client copies the packed files to its home only when its own build is new. Without the stamp it copies them again.
stamp=$home/Data/buildtime.txt
if [[ -f $stamp && -d $packed && -n $(find "$packed" -type f -newer "$stamp" -print -quit) ]]; then
  rm "$stamp"
fi

exec "$root/dist/orvalune" "$@"
