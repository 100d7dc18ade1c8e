# A gate of gold opening in the air: a bright slit ringed with runes, from which a weapon flies.
effect portal
bone r root 0 0
bone c root 0 0
part r gold path M8.0 0.0 L7.7 4.1 L6.9 8.0 L5.7 11.3 L4.0 13.9 L2.1 15.5 L0.0 16.0 L-2.1 15.5 L-4.0 13.9 L-5.7 11.3 L-6.9 8.0 L-7.7 4.1 L-8.0 0.0 L-7.7 -4.1 L-6.9 -8.0 L-5.7 -11.3 L-4.0 -13.9 L-2.1 -15.5 L-0.0 -16.0 L2.1 -15.5 L4.0 -13.9 L5.7 -11.3 L6.9 -8.0 L7.7 -4.1 Z M5.5 0.0 L5.3 -2.8 L4.8 -5.5 L3.9 -7.8 L2.8 -9.5 L1.4 -10.6 L0.0 -11.0 L-1.4 -10.6 L-2.7 -9.5 L-3.9 -7.8 L-4.8 -5.5 L-5.3 -2.8 L-5.5 -0.0 L-5.3 2.8 L-4.8 5.5 L-3.9 7.8 L-2.8 9.5 L-1.4 10.6 L-0.0 11.0 L1.4 10.6 L2.8 9.5 L3.9 7.8 L4.8 5.5 L5.3 2.8 Z
part r gold.light rect -1 -16 2 3
part r gold.light rect -1 13 2 3
part c cream.light ellipse 0 0 4 22
part c gold.light ellipse 0 0 2 14
pose a r 0
pose b r 0 0 0 c 0 0.5 0
clip portal 2 8 loop a b
