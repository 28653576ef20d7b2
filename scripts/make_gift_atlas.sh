#!/bin/bash
# Builds the table gift frames: each gift pops in, swells and fades, eight 128-pixel frames a row.
set -e
cd /work/h12
scales=(72 82 92 100 108 116 122 128)
alphas=(1 1 1 1 0.85 0.62 0.38 0.15)
rots=(0 -8 8 0 0 0 0 0)
row=0
json='{\n "texture": "Atlas/gift/GiftAtlas",\n "sprites": {'
first=1
for g in flower egg kiss car; do
  for i in 0 1 2 3 4 5 6 7; do
    s=${scales[$i]}; a=${alphas[$i]}; r=${rots[$i]}
    convert assets/ItemIcon/icon_$g.png -depth 8 -resize ${s}x${s} -background none -rotate $r \
      -channel A -evaluate multiply $a +channel -gravity center -extent 128x128 /tmp/h12-tmp/frames/${g}_$i.png
    n=$(printf "gift_%s%04d" $g $((i+1)))
    [ $first = 1 ] || json="$json,"
    first=0
    json="$json\n  \"$n\": { \"rect\": [$((i*128)), $((row*128)), 128, 128] }"
  done
  convert /tmp/h12-tmp/frames/${g}_{0..7}.png +append /tmp/h12-tmp/frames/row_$row.png
  row=$((row+1))
done
convert /tmp/h12-tmp/frames/row_{0..3}.png -append -strip PNG32:assets/Atlas/gift/GiftAtlas.png
json="$json,\n  \"charm_mask\": { \"fill\": \"ffd54a55\", \"radius\": 20, \"size\": [150, 44] }"
printf "$json\n }\n}\n" > assets/Atlas/gift/GiftAtlas.atlas.json
